using System.Diagnostics;

namespace Haulway.Bench;

/// <summary>
/// The real "gameplay" scene run headless with truck 1 and the autopilot: simulated seconds per wall second
/// over a whole run (restarted when it reaches its outcome), for level 1 and the heaviest level.
/// </summary>
internal static class LevelBench
{
    public const int Frames = 3600;

    public static void Run()
    {
        foreach (int level in HeaviestLevel.FirstAndHeaviest()) Report(level);
    }

    public static double Report(int level)
    {
        double rtf = RealTimeFactor(level, out int restarts);
        Console.WriteLine($"level: level {level}, truck 1, autopilot: real-time factor {rtf:F0}x over {Frames / 60} simulated seconds ({restarts} restarts)");
        return rtf;
    }

    public static double RealTimeFactor(int level, out int restarts)
    {
        restarts = 0;
        JitWarmup.Run(level);
        var session = new BenchLevel(new HeadlessBackend(), level);
        for (int i = 0; i < 60; i++) session.Engine.Frame(HeadlessBackend.FrameTime);
        var sw = new Stopwatch();
        for (int f = 0; f < Frames; f++)
        {
            if (session.Ended)
            {
                // Outcome reached: building the next run is load time, not simulation.
                sw.Stop();
                session.Dispose();
                session = new BenchLevel(new HeadlessBackend(), level);
                restarts++;
            }
            sw.Start();
            session.Engine.Frame(HeadlessBackend.FrameTime);
            sw.Stop();
        }
        session.Dispose();
        return Frames * HeadlessBackend.FrameTime / sw.Elapsed.TotalSeconds;
    }
}
