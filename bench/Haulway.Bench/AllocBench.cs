using Haulway.Platform;

namespace Haulway.Bench;

/// <summary>Managed bytes allocated on the game thread per frame over 600 frames of driving, after warm-up.</summary>
internal static class AllocBench
{
    public const int Warmup = 300, Frames = 600;

    public static void Run()
    {
        foreach (int level in HeaviestLevel.FirstAndHeaviest()) Report(level);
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
        using var session = new LevelSession(new HeadlessBackend(), level);
        for (int i = 0; i < Warmup; i++) session.Engine.Frame(HeadlessBackend.FrameTime);
        var perFrame = new long[Frames];
        long before = GC.GetAllocatedBytesForCurrentThread(), last = before;
        for (frames = 0; frames < Frames && !session.Ended; frames++)
        {
            session.Engine.Frame(HeadlessBackend.FrameTime);
            long now = GC.GetAllocatedBytesForCurrentThread();
            perFrame[frames] = now - last;
            last = now;
        }
        long total = last - before;
        // Which frames allocated, for finding the cause.
        for (int i = 0; i < frames; i++)
            if (perFrame[i] != 0) Console.WriteLine($"  allocated at headless frame {Warmup + i}: {perFrame[i]} bytes");
        return total;
    }
}
