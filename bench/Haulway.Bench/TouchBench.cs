/*
 * Measures engine frames under synthetic touch input. Run builds a camera, a dispatcher and a grid
 * of buttons, then queues five touches in the shared input state before each engine.Frame call.
 * The first fifth of the frames is warm-up; time and allocation are counted from there on.
 */
using System.Diagnostics;
using Haulway.Game.Touch;

namespace Haulway.Bench;

/// <summary>
/// A screen of 24 buttons (half with UI-layer physics boxes) under five fingers that move, rest and lift in
/// turn, plus the dispatcher's hit test on every touch. Reports the time per frame and bytes allocated after warm-up.
/// </summary>
internal static class TouchBench
{
    public static void Run(int frames = 6000)
    {
        Screen.SetSize(1280, 720);
        SceneManager.CreateEmpty("bench-touch");
        using var engine = new Engine(new TestBackend { Kind = "bench" });
        var camNode = new SceneNode("camGUI") { localPosition = new Vec3(0, 0, -10) };
        var cam = camNode.AddComponent<CameraRef>(c => { c.orthographic = true; c.orthographicSize = 10f; });
        var observer = new SceneNode("dispatcher").AddComponent<DragObserver>(d => { d.Cam = cam; d.UsePhysics = true; });
        int events = 0;
        for (int i = 0; i < 24; i++)
        {
            // Eight columns 4 apart and three rows 6 apart: button 0 sits at (-15, -6), button 23
            // at (13, 6). Depth cycles through 0, 1 and 2.
            var n = new SceneNode("btn" + i) { localPosition = new Vec3(-15 + (i % 8) * 4, -6 + (i / 8) * 6, i % 3), layer = Collider.UILayer };
            bool physics = i % 2 == 0;
            if (physics) n.AddComponent<BoxCollider>(b => b.size = new Vec3(3, 3, 1));
            // Buttons with a physics box get a zero ColliderSize, the others a 3 by 3 one, so each
            // has exactly one sized area.
            var oc = n.AddComponent<ObserverCollider>(c => c.ColliderSize = physics ? Vec3.Zero : new Vec3(3, 3, 0));
            oc.TouchDown += _ => events++;
            oc.TouchUp += _ => events++;
            oc.Moving += _ => events++;
        }
        engine.Frame(1f / 60f);

        var sw = new Stopwatch();
        long before = 0;
        int warmup = frames / 5;
        var input = Input.State;
        for (int f = 0; f < frames; f++)
        {
            // Both baselines are taken before this frame's touches are queued, so the cost of
            // AddTouch is measured too.
            if (f == warmup) { before = GC.GetAllocatedBytesForCurrentThread(); sw.Restart(); }
            for (int finger = 0; finger < 5; finger++)
            {
                // The offset of 7 staggers the fingers: at f = 0 they stand at t = 0, 7, 14, 21
                // and 28, so no two go down or lift in the same frame.
                int t = (f + finger * 7) % 40; // each finger: down, 38 frames of moves and rests, up
                var phase = t == 0 ? TouchPhase.Began : t == 39 ? TouchPhase.Ended : t % 3 == 0 ? TouchPhase.Stationary : TouchPhase.Moved;
                // Every position stays inside the 1280x720 screen set above: the last finger runs
                // from (1020, 520) to (1137, 598).
                var p = new Vec2(100 + finger * 230 + t * 3, 120 + finger * 100 + t * 2);
                input.AddTouch(new TouchInfo(finger, p, phase));
            }
            engine.Frame(1f / 60f);
        }
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        int measured = frames - warmup;
        Console.WriteLine($"touch: {sw.Elapsed.TotalMilliseconds * 1000 / measured:F1} us/frame for 5 fingers over {observer.ObserverClients.Count} buttons " +
            $"over {measured} frames, {events} events, {bytes} bytes allocated after warm-up");
        SceneManager.CreateEmpty("bench-done");
    }
}
