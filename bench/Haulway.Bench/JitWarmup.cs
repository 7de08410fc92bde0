using System.Diagnostics;

namespace Haulway.Bench;

/// <summary>
/// Drives a level headless for a few wall-clock seconds before anything is timed. The runtime recompiles hot
/// code in the background only after it has run a while; short warm-ups measured half-optimised code (fixed
/// steps came out two to three times slower than in a long run).
/// </summary>
internal static class JitWarmup
{
    private static bool s_done;

    public static void Run(int level = 1, double seconds = 4)
    {
        if (s_done) return;
        s_done = true;
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < seconds)
        {
            using var session = new BenchLevel(new HeadlessBackend(), level);
            // Steps of 0.02 s: one fixed step per frame, the loop the step bench times.
            for (int f = 0; f < 1500 && !session.Ended && sw.Elapsed.TotalSeconds < seconds; f++)
                session.Engine.Frame(f % 2 == 0 ? Time.fixedDeltaTime : HeadlessBackend.FrameTime);
        }
    }
}
