using Haulway.Game.Touch;

namespace Haulway.Game.Tests.Touch;

/// <summary>
/// A fresh scene with an orthographic camera, a dispatcher and touchable nodes, driven by scripted touches and
/// the mouse. The 1000×500 screen shows x −10..10, y −5..5 at 50 pixels per world unit.
/// </summary>
internal sealed class TouchScene : IDisposable
{
    public readonly Scene scene;
    public readonly Engine engine;
    public readonly CameraRef cam;
    public readonly DragObserver observer;
    /// <summary>Every event raised, as "node.Event" or "NC.Event".</summary>
    public readonly List<string> events = new();

    public TouchScene(bool editor = true, Action<DragObserver>? setup = null)
    {
        Application.platform = editor ? PlatformKind.Desktop : PlatformKind.Phone;
        Screen.SetSize(1000, 500);
        ResetInput();
        engine = new Engine(new TestBackend());
        scene = SceneManager.CreateEmpty("touch");
        var camNode = new SceneNode("camGUI") { localPosition = new Vec3(0, 0, -10) };
        cam = camNode.AddComponent<CameraRef>(c => { c.orthographic = true; c.orthographicSize = 5f; });
        observer = new SceneNode("dispatcher").AddComponent<DragObserver>(d =>
        {
            d.Cam = cam;
            d.EmulateMouse = true;
            d.UsePhysics = true;
            setup?.Invoke(d);
        });
        observer.NCTouchDown += t => events.Add("NC.TouchDown");
        observer.NCTouchUp += t => events.Add("NC.TouchUp");
        observer.NCBeginMove += t => events.Add("NC.BeginMove");
        observer.NCMoving += t => events.Add("NC.Moving");
        observer.NCEndMove += t => events.Add("NC.EndMove");
    }

    /// <summary>A touchable node whose rectangle is <paramref name="size"/> around <paramref name="pos"/>; with
    /// <paramref name="physics"/> a box collider of the same face (depth 1, front face at the node's z) instead.</summary>
    public ObserverCollider Button(string name, Vec3 pos, Vec2 size, bool physics = false, int layer = 0, bool rect = true)
    {
        var n = new SceneNode(name) { localPosition = pos, layer = layer };
        if (physics)
            n.AddComponent<BoxCollider>(b => { b.size = new Vec3(size.X, size.Y, 1f); b.center = new Vec3(0, 0, 0.5f); });
        var oc = n.AddComponent<ObserverCollider>(c => { if (rect) c.ColliderSize = new Vec3(size.X, size.Y, 0f); });
        oc.TouchDown += t => events.Add(name + ".TouchDown");
        oc.TouchUp += t => events.Add(name + ".TouchUp");
        oc.BeginMove += t => events.Add(name + ".BeginMove");
        oc.Moving += t => events.Add(name + ".Moving");
        oc.EndMove += t => events.Add(name + ".EndMove");
        return oc;
    }

    /// <summary>The screen pixel (origin bottom-left) showing world point (x, y).</summary>
    public static Vec2 Px(float x, float y) => new((x + 10f) * 50f, (y + 5f) * 50f);

    public void Touch(int finger, float x, float y, TouchPhase phase) => Input.State.AddTouch(new TouchInfo(finger, Px(x, y), phase));

    public void Mouse(float x, float y) => Input.State.SetMousePosition(Px(x, y));

    public void Frame() => engine.Frame(1f / 60f);

    /// <summary>The hit test for the screen point showing (x, y); returns the object and the world point.</summary>
    public (ObserverCollider? hit, Vec3 world) HitAt(float x, float y)
    {
        var p = Px(x, y);
        var pos = new Vec3(p.X, p.Y, 0);
        var hit = observer.DefaultHitTest(ref pos);
        return (hit, pos);
    }

    public static void Near(Vec3 expected, Vec3 actual) =>
        Assert.True(Vec3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private static void ResetInput()
    {
        var s = Input.State;
        s.ReleaseAll();
        s.Latch(0f);
        s.Latch(0f);
        s.SetMousePosition(Vec2.Zero);
    }

    public void Dispose()
    {
        ResetInput();
        SceneManager.CreateEmpty("after-touch");
        engine.Dispose();
        Application.platform = PlatformKind.Desktop;
        DragObserver.LogTouchEvents = false;
    }
}
