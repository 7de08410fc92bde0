using Haulway.Game.Touch;

namespace Haulway.Game.Tests.Level;

/// <summary>Touches on the level's buttons: straight into the handlers, or as real mouse clicks on screen.</summary>
internal static class LevelTaps
{
    public static ObserverTouch On(Scene scene, string button)
    {
        var node = scene.FindIncludingInactive(button) ?? throw new InvalidOperationException("no node " + button);
        return new ObserverTouch(0) { TouchCollider = node.GetComponent<ObserverCollider>() };
    }

    public static void Down(LevelRun run, string button) => run.Game.processButtonsDown(On(run.Scene, button));
    public static void Up(LevelRun run, string button) => run.Game.processButtonsUp(On(run.Scene, button));
    public static void PopupUp(LevelRun run, string button) => run.Game.processPopupButtonsUp(On(run.Scene, button));

    /// <summary>Presses and releases the mouse over the button as the GUI camera shows it, a frame each.</summary>
    public static void Click(LevelRun run, string button)
    {
        var cam = run.Scene.Find("camGUI")!.GetComponent<CameraRef>()!;
        var node = run.Scene.Find(button) ?? throw new InvalidOperationException(button + " is not showing");
        var p = cam.WorldToScreenPoint(node.position);
        Input.State.SetMousePosition(new Vec2(p.X, p.Y));
        Input.State.SetMouseButton(0, true);
        run.Frames(1);
        Input.State.SetMouseButton(0, false);
        run.Frames(1);
    }

    /// <summary>Collects the log lines written while <paramref name="run"/> runs.</summary>
    public static List<string> Logged(Action run)
    {
        var lines = new List<string>();
        void OnLine(bool err, string line) => lines.Add(line);
        Log.Line += OnLine;
        try { run(); }
        finally { Log.Line -= OnLine; }
        return lines;
    }
}
