/*
 * Plays twenty frames from a source that writes straight into InputState, then plays the script
 * recorded from them, and compares both what a component saw and what was recorded. Run gives both
 * passes the same setup: a new InputState, a recorder on it, an empty scene with an Observer and a
 * headless engine fed by the given source. The state and its recorder are reached through the
 * static Input, so Dispose detaches the recorder and drops the axis override even when a run fails
 * halfway.
 */
namespace Haulway.Platform.Tests.Headless;

/// <summary>A run recorded with --record and replayed with --script must see the same input, frame by frame.</summary>
public sealed partial class RecordReplayTests : IDisposable
{
    // Writes input the way the windowed devices and the autopilot do, with no script involved.
    private sealed class DeviceLikeSource : IInputSource
    {
        /// <summary>
        /// Counts Feed calls from 1, so the schedule below depends on frames and not on the time
        /// passed in.
        /// </summary>
        private int _frame;
        public void Feed(double t, InputState s)
        {
            _frame++;
            if (_frame == 3) s.SetKey(Key.RightArrow, true);
            if (_frame == 9) s.SetKey(Key.RightArrow, false);
            if (_frame is >= 4 and <= 6) s.SetMousePosition(new Vec2(10 * _frame, 5));
            if (_frame == 5) s.SetMouseButton(0, true);
            if (_frame == 7) s.SetMouseButton(0, false);
            // Space goes down and up within one frame. A recording of only the state at the end of
            // the frame would lose the tap, so both changes have to be kept.
            if (_frame == 8) { s.AddTouch(new TouchInfo(2, new Vec2(50, 60), TouchPhase.Began)); s.SetKey(Key.Space, true); s.SetKey(Key.Space, false); }
            // The delta is the step from the first touch position: 55 - 50 and 66 - 60.
            if (_frame == 9) s.AddTouch(new TouchInfo(2, new Vec2(55, 66), TouchPhase.Moved) { deltaPosition = new Vec2(5, 6) });
            if (_frame == 10) s.AddTouch(new TouchInfo(2, new Vec2(55, 66), TouchPhase.Ended));
            if (_frame == 11) s.SetHorizontalOverride(-0.4f);
            // Null ends the override, and the recording must say so, or the replay would keep
            // steering at -0.4.
            if (_frame == 14) s.SetHorizontalOverride(null);
            if (_frame == 12) s.SetAcceleration(new Vec3(0.2f, 0.1f, -0.95f));
        }
    }

    // What the game could observe each frame.
    private sealed class Observer : Component
    {
        public readonly List<string> Frames = new();
        public override void Update()
        {
            var touches = string.Join(",", Input.touches.Select(t => $"{t.fingerId}:{t.phase}@{t.position}+{t.deltaPosition}"));
            Frames.Add($"{Input.GetKey(Key.RightArrow)} {Input.GetKeyDown(Key.Space)} {Input.GetKeyUp(Key.Space)} {Input.mousePosition} " +
                       $"{Input.GetMouseButton(0)} {Input.GetMouseButtonDown(0)} {Input.GetAxis("Horizontal")} {Input.acceleration} [{touches}]");
        }
    }

    public void Dispose()
    {
        Input.State.Recorder = null;
        Input.State.SetHorizontalOverride(null);
    }

    private static (List<string> frames, string recording) Run(IInputSource source)
    {
        // Comes before the recorder is attached, since the recorder belongs to the state object.
        // It also keeps keys and touches of the first run out of the second.
        Input.state = new InputState();
        var text = new StringWriter();
        using var recorder = new InputRecorder(text);
        Input.State.Recorder = recorder;
        SceneManager.CreateEmpty();
        var observer = new SceneNode("observer").AddComponent<Observer>();
        using (var engine = new Engine(new HeadlessBackend(320, 240)))
        {
            engine.InputSources.Add(source);
            // The last scheduled input is in frame 14, so the remaining frames check that nothing
            // lingers.
            for (int i = 0; i < 20; i++) { engine.Backend.BeginFrame(out float dt); engine.Frame(dt); }
        }
        Input.State.Recorder = null;
        return (observer.Frames, text.ToString());
    }

    [Fact]
    public void Replaying_a_recording_gives_the_same_frames_and_the_same_recording()
    {
        var (live, recording) = Run(new DeviceLikeSource());
        var (replayed, again) = Run(new ScriptInput(InputScript.Parse(recording, "rec")));

        Assert.Equal(live, replayed);
        Assert.Equal(recording, again);
        // Equal results alone would also hold for two empty recordings, so these lines prove that
        // input was captured.
        Assert.Contains("touch moved 2 55 66", recording);
        Assert.Contains("axis Horizontal none", recording);
        Assert.Contains("key down Space", recording);
        // The recorded touch move reproduces the device's finger delta.
        Assert.Contains("2:Moved@<55, 66>+<5, 6>", string.Join("\n", replayed));
    }
}
