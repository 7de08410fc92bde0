/*
 * Drives each playable level with the autopilot on a headless backend and adds up the managed
 * bytes the loop allocates. Run walks the levels and sums up, Report prints one level's line, and
 * Measure does the counting: compile the code, warm up, then read the thread's allocation counter
 * after every frame.
 */
namespace Haulway.Bench;

/// <summary>Managed bytes allocated on the game thread per frame over 600 frames of driving after warm-up, on every
/// level (trigger events of props included); the frames that allocate are named.</summary>
internal static class AllocBench
{
    public const int Warmup = 300, Frames = 600;

    public static void Run()
    {
        long worst = 0;
        int allocating = 0, levels = 0;
        for (int level = 1; level <= Haulway.Game.Progress.CommonFunctions.totalLevels; level++)
        {
            // Track data is looked up at level - 1, so level 5 needs entry 4; level 1 is measured
            // without the check.
            if (level > 1 && !Haulway.Game.Content.Tracks.BuiltInTracks.Has(level - 1)) continue;
            long bytes = Report(level);
            levels++;
            if (bytes > 0) allocating++;
            worst = Math.Max(worst, bytes);
        }
        Console.WriteLine($"alloc: {allocating} of {levels} levels allocate in steady driving; most {worst} bytes over {Frames} frames (aim 0)");
    }

    public static long Report(int level)
    {
        long bytes = Measure(level, out int frames);
        Console.WriteLine($"alloc: level {level} headless: {bytes} bytes over {frames} frames after {Warmup} of warm-up ({(double)bytes / frames:F1} B/frame)");
        return bytes;
    }

    public static long Measure(int level, out int frames)
    {
        JitWarmup.Run(level);
        using var session = new BenchLevel(new HeadlessBackend(), level);
        for (int i = 0; i < Warmup; i++) session.Engine.Frame(HeadlessBackend.FrameTime);
        // Created before the first counter reading, so the array's own bytes stay out of the
        // total.
        var perFrame = new long[Frames];
        long before = GC.GetAllocatedBytesForCurrentThread(), last = before;
        // A run that reaches its outcome stops the count early, and frames then holds how many
        // were really measured.
        for (frames = 0; frames < Frames && !session.Ended; frames++)
        {
            session.Engine.Frame(HeadlessBackend.FrameTime);
            long now = GC.GetAllocatedBytesForCurrentThread();
            perFrame[frames] = now - last;
            last = now;
        }
        // Taken from the readings, so what the printing below allocates is not counted.
        long total = last - before;
        // Which frames allocated, for finding the cause.
        for (int i = 0; i < frames; i++)
            if (perFrame[i] != 0) Console.WriteLine($"  allocated at headless frame {Warmup + i}: {perFrame[i]} bytes");
        return total;
    }
}
