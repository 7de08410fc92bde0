using System.Diagnostics;
using Haulway.Game;
using Haulway.Game.Content;

namespace Haulway.Bench;

/// <summary>
/// The first level driven by the autopilot, headless: time per frame and per fixed step of the controller and
/// the four wheels, and bytes allocated by the vehicle loop after warm-up.
/// </summary>
internal static class VehicleBench
{
    public static void Run(int frames = 1500)
    {
        PrefsStore.Detach();
        CommonFunctions.PrepareProgress();
        MenuUI.selectedLevel = 0;
        MenuUI.selectedCar = 0;
        SceneManager.Register(GameplayScene.Name, GameplayScene.Build);
        using var engine = new Engine(new HeadlessBackend());
        engine.InputSources.Add(new Autopilot());
        var scene = SceneManager.LoadNow(GameplayScene.Name);
        for (int i = 0; i < 120; i++) engine.Frame(HeadlessBackend.FrameTime);

        var car = scene.FindObjectOfType<Car>()!;
        var ws = new List<Wheel>();
        car.node.GetComponentsInChildren(ws);
        int wheels = ws.Count;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        int ran = 0;
        for (; ran < frames && !RunOutcome.ended; ran++) engine.Frame(HeadlessBackend.FrameTime);
        sw.Stop();
        long frameBytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // The vehicle loop alone: controller then wheels, as the engine runs them each fixed step.
        const int steps = 20000;
        gameplay.isGameStopped = false;
        long b2 = GC.GetAllocatedBytesForCurrentThread();
        var sw2 = Stopwatch.StartNew();
        for (int i = 0; i < steps; i++)
        {
            car.Step(0.02f);
            for (int w = 0; w < ws.Count; w++) ws[w].Step(0.02f);
        }
        sw2.Stop();
        long stepBytes = GC.GetAllocatedBytesForCurrentThread() - b2;

        Console.WriteLine($"vehicle: {ran} frames, {sw.Elapsed.TotalMilliseconds / Math.Max(ran, 1):F3} ms/frame, {frameBytes} B allocated ({RunOutcome.outcome}); " +
                          $"controller + {wheels} wheels {sw2.Elapsed.TotalMilliseconds * 1000 / steps:F2} µs/step, {stepBytes} B over {steps} steps");
    }
}
