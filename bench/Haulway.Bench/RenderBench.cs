using System.Diagnostics;
using Haulway.Platform.Raylib;

namespace Haulway.Bench;

/// <summary>
/// The windowed renderer on the demo scene with 200 extra lit boxes, unpaced: time per frame and bytes allocated
/// per frame after warm-up. Needs a display (run under xvfb-run on a machine without one).
/// </summary>
internal static class RenderBench
{
    public static void Run(int frames = 600)
    {
        if (!RaylibBackend.DisplayAvailable(out var why))
        {
            Console.WriteLine($"render: skipped, {why} (try: xvfb-run -a dotnet run --project bench/Haulway.Bench -c Release -- render)");
            return;
        }
        var backend = new RaylibBackend(new RaylibOptions { NoAudio = true, Unpaced = true });
        SceneManager.Register("bench-render", s => DemoScene.BuildCrowded(s, 200));
        using var engine = new Engine(backend);
        SceneManager.LoadNow("bench-render");
        int warmup = frames / 5;
        var sw = new Stopwatch();
        long before = 0;
        int meshes = 0;
        foreach (var c in SceneManager.activeScene.allComponents) if (c is MeshRenderer) meshes++;
        for (int f = 0; f < frames; f++)
        {
            if (f == warmup) { before = GC.GetAllocatedBytesForCurrentThread(); sw.Restart(); }
            if (!backend.BeginFrame(out float dt)) break;
            engine.Frame(dt);
        }
        double ms = sw.Elapsed.TotalMilliseconds / (frames - warmup);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"render: {meshes} meshes at {Screen.width}x{Screen.height}, {ms:0.00} ms/frame, {bytes / (frames - warmup)} bytes/frame allocated");
    }
}
