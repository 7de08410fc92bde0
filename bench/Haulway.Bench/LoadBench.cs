using System.Diagnostics;
using Haulway.Game.Content;

namespace Haulway.Bench;

/// <summary>
/// Loading, headless: every level's build (the scene load), its first frame (the starts and the physics settling,
/// still behind the loading pop-up, which stays on screen until that frame is shown), the slowest of the next five
/// seconds of frames, and a restart of the same level (the reset button's path: a load at the end of the frame) to
/// the end of the new level's first frame.
/// </summary>
internal static class LoadBench
{
    public const int Frames = 300;

    public static void Run()
    {
        JitWarmup.Run();
        double worstBuild = 0, worstFrame = 0, worstLoad = 0;
        int worstBuildLevel = 0, worstFrameLevel = 0, worstLoadLevel = 0;
        for (int level = 1; level <= Haulway.Game.Progress.CommonFunctions.totalLevels; level++)
        {
            if (level > 1 && !BuiltInTracks.Has(level - 1)) continue;
            var (build, first, slowest, slowestAt) = Measure(level);
            Console.WriteLine($"load: level {level,2}: build {build * 1e3,6:F0} ms, first frame {first * 1e3,5:F1} ms, slowest of the next {Frames} frames {slowest * 1e3,5:F1} ms (frame {slowestAt})");
            if (build > worstBuild) (worstBuild, worstBuildLevel) = (build, level);
            if (build + first > worstLoad) (worstLoad, worstLoadLevel) = (build + first, level);
            if (slowest > worstFrame) (worstFrame, worstFrameLevel) = (slowest, level);
        }
        Console.WriteLine($"load: slowest build {worstBuild * 1e3:F0} ms (level {worstBuildLevel}), slowest build and first frame {worstLoad * 1e3:F0} ms (level {worstLoadLevel}; aim <= 500), " +
            $"slowest frame after the first {worstFrame * 1e3:F1} ms (level {worstFrameLevel}; aim <= 50)");
        foreach (int level in HeaviestLevel.FirstAndHeaviest()) Restart(level);
    }

    private static (double build, double first, double slowest, int slowestAt) Measure(int level)
    {
        var sw = Stopwatch.StartNew();
        using var session = new BenchLevel(new HeadlessBackend(), level);
        double build = sw.Elapsed.TotalSeconds;
        double first = 0, slowest = 0;
        int at = 0;
        for (int f = 0; f <= Frames && !session.Ended; f++)
        {
            long t0 = Stopwatch.GetTimestamp();
            session.Engine.Frame(HeadlessBackend.FrameTime);
            double s = Stopwatch.GetElapsedTime(t0).TotalSeconds;
            if (f == 0) first = s;
            else if (s > slowest) (slowest, at) = (s, f);
        }
        return (build, first, slowest, at);
    }

    /// <summary>Restart of a level already driven for a while: the load request, the end-of-frame load and the new level's first frame.</summary>
    private static void Restart(int level)
    {
        using var session = new BenchLevel(new HeadlessBackend(), level);
        for (int f = 0; f < 120; f++) session.Engine.Frame(HeadlessBackend.FrameTime);
        var times = new double[5];
        for (int i = 0; i < times.Length; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            SceneManager.LoadScene(GameplayScene.Name);
            session.Engine.Frame(HeadlessBackend.FrameTime); // ends with the load
            session.Engine.Frame(HeadlessBackend.FrameTime); // the new level's first frame
            times[i] = Stopwatch.GetElapsedTime(t0).TotalSeconds;
            for (int f = 0; f < 60; f++) session.Engine.Frame(HeadlessBackend.FrameTime);
        }
        Console.WriteLine($"restart: level {level}: request to the end of the first frame {Stats.Median(times) * 1e3:F0} ms (median of {times.Length}; aim <= 250)");
    }
}
