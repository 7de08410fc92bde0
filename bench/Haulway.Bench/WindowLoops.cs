using System.Diagnostics;
using Haulway.Platform.Raylib;
using Haulway.Platform.Raylib.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulway.Bench;

/// <summary>The three windowed loops the window and start benches compare; each runs in its own child process.</summary>
internal static class WindowLoops
{
    public const int Width = 1280, Height = 720, Warmup = 120, Frames = 600;
    /// <summary>Both sides draw the same sky and fog, which the game picks with its random numbers.</summary>
    public const int Seed = 1;

    /// <summary>The game's level in our window backend, unpaced: time of each whole frame and bytes allocated.</summary>
    public static void Ours(int level, int width = Width, int height = Height, bool dynamic = false)
    {
        var backend = new RaylibBackend(new RaylibOptions { Width = width, Height = height, NoAudio = true, Unpaced = true });
        using var session = new BenchLevel(backend, level, seed: Seed);
        // Full size unless asked: the scene then draws what the bound draws, pixel for pixel.
        Screen.resolutionScale = dynamic ? 0f : 1f;
        // The virtual clock's frame length instead of the wall clock's: the run then shows exactly the frames
        // the bare loop replays, whatever this machine's speed.
        for (int i = 0; i < Warmup; i++)
        {
            if (!backend.BeginFrame(out _)) return;
            session.Engine.Frame(HeadlessBackend.FrameTime);
        }
        var times = new double[Frames];
        var allocs = new long[Frames];
        double scales = 0;
        long before = GC.GetAllocatedBytesForCurrentThread(), last = before;
        for (int i = 0; i < Frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            if (!backend.BeginFrame(out _)) return;
            session.Engine.Frame(HeadlessBackend.FrameTime);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalSeconds;
            scales += Screen.sceneScale;
            long now = GC.GetAllocatedBytesForCurrentThread();
            allocs[i] = now - last;
            last = now;
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Which frames allocated, for finding the cause.
        for (int i = 0; i < Frames; i++) if (allocs[i] != 0) Console.WriteLine($"  allocated at window frame {Warmup + i}: {allocs[i]} bytes");
        if (Environment.GetEnvironmentVariable("HAULWAY_BENCH_SHOT") is { Length: > 0 } shot) backend.SaveScreenshot(shot + "-ours.png");
        var drawn = backend.Renderer;
        int meshes = drawn.DrawnMeshes, triangles = drawn.DrawnTriangles;
        double restart = Restart(backend, session);
        Console.WriteLine($"RESULT restart={ChildProcess.F(restart)} median={ChildProcess.F(Stats.Median(times))} p99={ChildProcess.F(Stats.Percentile(times, 0.99))} bytes={bytes} " +
            $"meshes={meshes} triangles={triangles} ended={(session.Ended ? 1 : 0)} scale={ChildProcess.F(scales / Frames)}");
    }

    /// <summary>
    /// Restarts of the level in the window, the reset button's path: from the request, through the end-of-frame load,
    /// the GPU upload and warm-up, to the end of the new level's first frame; median of five, a second of play apart.
    /// </summary>
    private static double Restart(RaylibBackend backend, BenchLevel session)
    {
        var times = new double[5];
        for (int i = 0; i < times.Length; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            SceneManager.LoadScene(Haulway.Game.Content.GameplayScene.Name);
            for (int f = 0; f < 2; f++)
            {
                if (!backend.BeginFrame(out _)) return double.NaN;
                session.Engine.Frame(HeadlessBackend.FrameTime); // the load at its end, then the new level's first frame
            }
            times[i] = Stopwatch.GetElapsedTime(t0).TotalSeconds;
            for (int f = 0; f < 60; f++)
            {
                if (!backend.BeginFrame(out _)) return double.NaN;
                session.Engine.Frame(HeadlessBackend.FrameTime);
            }
        }
        return Stats.Median(times);
    }

    /// <summary>
    /// The lower bound: the same run recorded headless, then drawn by plain raylib code with what a careful hand
    /// would do (static geometry rebaked into tiles, culled to the view and the fog, shaded per vertex). No scene
    /// graph, component or renderer of ours runs in the loop.
    /// </summary>
    public static void Bound(int level, int width = Width, int height = Height, bool dynamic = false)
    {
        BoundScene scene;
        using (var session = new BenchLevel(new HeadlessBackend(width, height), level, seed: Seed))
        {
            // The same run as the window's, on the same virtual clock: every measured frame's camera and poses.
            for (int i = 0; i < Warmup; i++) session.Engine.Frame(HeadlessBackend.FrameTime);
            scene = BoundScene.Take(SceneManager.activeScene, Frames);
            for (int i = 0; i < Frames; i++)
            {
                session.Engine.Frame(HeadlessBackend.FrameTime);
                scene.Record(i);
            }
        }
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(width, height, "bound");
        if (!WindowOpened("bound")) return;
        RL.SetTargetFPS(0);
        scene.Upload();
        for (int i = 0; i < Warmup; i++) scene.DrawFrame(i % Frames);
        var times = new double[Frames];
        // The same choice of the scene's share as ours makes, from the same frame lengths, start to start.
        var share = new DynamicResolution();
        double scales = 0;
        long lastStart = 0;
        for (int i = 0; i < Frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            if (dynamic && lastStart != 0) share.Feed((float)Stopwatch.GetElapsedTime(lastStart, t0).TotalSeconds);
            lastStart = t0;
            scene.Scale = dynamic ? share.Scale : 1f;
            scales += scene.Scale;
            // The same per-frame duties as a window frame of ours: poll events, draw, present.
            _ = RL.WindowShouldClose();
            scene.DrawFrame(i);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalSeconds;
        }
        if (Environment.GetEnvironmentVariable("HAULWAY_BENCH_SHOT") is { Length: > 0 } shot)
        {
            scene.DrawFrame(Frames - 1);
            var image = RL.LoadImageFromScreen();
            if (!RL.ExportImage(image, shot + "-bound.png")) Console.WriteLine($"  could not write {shot}-bound.png");
            RL.UnloadImage(image);
        }
        Console.WriteLine($"RESULT median={ChildProcess.F(Stats.Median(times))} p99={ChildProcess.F(Stats.Percentile(times, 0.99))} meshes={scene.DrawnMeshes} triangles={scene.DrawnTriangles} scale={ChildProcess.F(scales / Frames)}");
        scene.Dispose();
        RL.CloseWindow();
    }

    /// <summary>An empty raylib window: open, one cleared frame presented, close. False when it did not open.</summary>
    public static bool EmptyWindow()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(Width, Height, "empty");
        if (!WindowOpened("empty")) return false;
        RL.BeginDrawing();
        RL.ClearBackground(Color.SkyBlue);
        RL.EndDrawing();
        Console.WriteLine("First frame presented.");
        RL.CloseWindow();
        return true;
    }

    /// <summary>raylib's calls after a failed start end the process without a word; this says why first.</summary>
    private static bool WindowOpened(string what)
    {
        if (RL.IsWindowReady()) return true;
        Console.WriteLine($"  the {what} window did not open");
        return false;
    }
}
