/*
 * Hosts the editor scene for tests and turns simple calls into input that lasts over real frames.
 * The constructor clears earlier session state, registers the editor, menu and gameplay scenes,
 * starts the engine and loads the editor. Key, Drag and Click set the input state and step frames,
 * and Frames keeps Scene pointing at the active one, so tests can follow a switch to the
 * test-drive and back.
 */
using Haulway.Game.Editor;

namespace Haulway.Game.Tests.Editor;

/// <summary>The real "editor" scene running headless on a fresh engine, driven by keys and the mouse through the input model.</summary>
internal sealed class EditorStage : IDisposable
{
    public readonly Engine Engine;
    public Scene Scene { get; private set; }

    public EditorStage(TrackDefinition? track = null, string? dataDir = null)
    {
        LevelRun.ResetStatics();
        if (dataDir != null) Application.dataPath = dataDir;
        // Ends any session left over before starting one, so the editor opens on the track given
        // here.
        EditorSession.End();
        if (track != null) EditorSession.Start(track, null);
        SceneManager.Register(EditorScene.Name, EditorScene.Build);
        EditorSession.Install();
        // A bare node stands in for the menu, enough for leaving the editor to have a scene to
        // load.
        SceneManager.Register(MenuScene.Name, _ => new SceneNode("menuStandIn"));
        SceneManager.Register(GameplayScene.Name, GameplayScene.Build);
        Engine = new Engine(new HeadlessBackend(1280, 720));
        Engine.RethrowHookErrors = true;
        Scene = SceneManager.LoadNow(EditorScene.Name);
        Frames(2);
    }

    /// <summary>
    /// Looked up afresh on each use, since a test-drive replaces the scene and its editor; it
    /// throws while another scene is active.
    /// </summary>
    public TrackEditor Editor => Scene.FindObjectOfType<TrackEditor>() ?? throw new InvalidOperationException("no editor in " + Scene.name);
    public EditorDocument Doc => Editor.Document;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Engine.Frame(HeadlessBackend.FrameTime);
            // A frame may switch scenes, so the reference is renewed after each one.
            Scene = SceneManager.activeScene;
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, a bounded number of them.</summary>
    public void Until(Func<bool> done, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames && !done(); i++) Frames(1);
        Assert.True(done(), "the editor never reached the state waited for");
    }

    public void Key(Key k, bool shift = false, bool ctrl = false)
    {
        // Modifiers go down before the key and are seen in the same frame. The frame after release
        // lets the next call register as a new press. The key names are written in full because
        // this method hides the Key type.
        var s = Input.State;
        if (shift) s.SetKey(Haulway.Platform.Controls.Key.LeftShift, true);
        if (ctrl) s.SetKey(Haulway.Platform.Controls.Key.LeftControl, true);
        s.SetKey(k, true);
        Frames(1);
        s.SetKey(k, false);
        if (shift) s.SetKey(Haulway.Platform.Controls.Key.LeftShift, false);
        if (ctrl) s.SetKey(Haulway.Platform.Controls.Key.LeftControl, false);
        Frames(1);
    }

    /// <summary>Presses the left button at one GUI point (top-left origin), moves in steps to another, lets go.</summary>
    public void Drag(Vec2 from, Vec2 to, int steps = 6)
    {
        // The pointer rests on the start for a frame before the press, so the press lands there.
        // Six steps move it by sixths, ending exactly on the target before release.
        var s = Input.State;
        s.SetMousePosition(Screen(from));
        Frames(1);
        s.SetMouseButton(0, true);
        Frames(1);
        for (int i = 1; i <= steps; i++) { s.SetMousePosition(Screen(Vec2.Lerp(from, to, i / (float)steps))); Frames(1); }
        s.SetMouseButton(0, false);
        Frames(2);
    }

    public void Click(Vec2 at) => Drag(at, at, 1);

    /// <summary>
    /// GUI points count down from the top and the mouse counts up from the bottom: at height 720, y
    /// = 100 becomes 620.
    /// </summary>
    private static Vec2 Screen(Vec2 gui) => new(gui.X, Haulway.Platform.Core.Screen.height - gui.Y);

    public void Dispose()
    {
        Engine.RethrowHookErrors = false;
        Engine.Dispose();
        SceneManager.CreateEmpty("after-editor");
        EditorSession.End();
        LevelRun.ResetStatics();
    }
}
