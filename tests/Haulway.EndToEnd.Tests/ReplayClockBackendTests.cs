namespace Haulway.EndToEnd.Tests;

/// <summary>A replay in the window is left with the player's Escape; the tape's own Escapes only pause it.</summary>
public sealed class ReplayClockBackendTests
{
    // The devices: presses Escape in the poll of frame <c>escapeAt</c>; a tap lets go again in the same poll.
    private sealed class Devices(int escapeAt, bool tap = false) : IPlatformBackend
    {
        private int _frame;
        public string Kind => "headless";
        public IAudioDevice Audio { get; } = new NullAudioDevice();
        public bool BeginFrame(out float dt)
        {
            dt = 1 / 60f;
            if (++_frame == escapeAt)
            {
                Input.State.SetKey(Key.Escape, true);
                if (tap) Input.State.SetKey(Key.Escape, false);
            }
            return true;
        }
        public void Render(Scene scene, GuiFrame gui) { }
        public void EndFrame() { }
        public void Dispose() { }
    }

    [Theory]
    [InlineData(false, false, true)]  // the player's Escape, in the window: the replay ends there
    [InlineData(false, true, true)]   // a tap shorter than one poll too
    [InlineData(true, false, false)]  // headless, verifying: nothing the devices do stops it early
    public void The_players_escape_leaves_a_replay_in_the_window(bool headless, bool tap, bool leaves)
    {
        Input.State.ReleaseAll();
        var replay = new ReplayClockBackend(new Devices(escapeAt: 3, tap), new float[10], stopAfter: headless);
        int frames = 0;
        while (frames < 10 && replay.BeginFrame(out _)) frames++;
        Assert.Equal(leaves ? 2 : 10, frames);
        Assert.Equal(leaves, replay.Left);
        Input.State.ReleaseAll();
    }

    [Fact]
    public void An_escape_on_the_tape_does_not_leave_the_replay()
    {
        Input.State.ReleaseAll();
        var replay = new ReplayClockBackend(new Devices(escapeAt: int.MaxValue), new float[10], stopAfter: false);
        Assert.True(replay.BeginFrame(out _));
        // The tape writes its keys after the devices' poll, in the frame.
        Input.State.SetKey(Key.Escape, true);
        Assert.True(replay.BeginFrame(out _));
        Input.State.SetKey(Key.Escape, false);
        Assert.True(replay.BeginFrame(out _));
        Assert.False(replay.Left);
    }
}
