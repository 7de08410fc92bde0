/*
 * Drives an InputState directly, with no engine: SetKey changes a key, and a Latch call with the
 * frame's length follows before the actions and axes are read. Tap spreads a press and its release
 * over two such frames, and Held reads both pedals as one pair. A test starts from a new
 * InputState, so its own sequence of taps decides which pedal is on.
 */
namespace Haulway.Platform.Tests.Controls;

/// <summary>Pedals as switches, for a player who cannot hold a key: what each press does to the actions the game reads.</summary>
public sealed class PedalToggleTests
{
    private static void Tap(InputState s, Key k)
    {
        s.SetKey(k, true); s.Latch(0.02f);
        s.SetKey(k, false); s.Latch(0.02f);
    }

    private static (bool acc, bool brake) Held(InputState s) => (s.ActionHeld(GameAction.Accelerate), s.ActionHeld(GameAction.Brake));

    [Fact]
    public void A_tap_switches_the_accelerator_on_until_the_next_tap_or_a_brake_press()
    {
        var s = new InputState();
        s.SetToggle(GameAction.Accelerate, true);
        s.SetToggle(GameAction.Brake, true);
        Tap(s, Key.UpArrow);
        s.Latch(0.02f);
        Assert.Equal((true, false), Held(s));
        // The pedal has been on for three latches, the last two with no key down, so the axis must
        // follow the switched action rather than the key.
        Assert.True(s.Axis("Vertical", false) > 0.3f);

        Tap(s, Key.W);                       // the other key of the same pedal switches it off
        Assert.Equal((false, false), Held(s));
        Tap(s, Key.UpArrow);
        s.SetKey(Key.DownArrow, true); s.Latch(0.02f);
        Assert.Equal((false, true), Held(s)); // the brake's press lets go of the accelerator in the same frame
        Assert.True(s.ActionUp(GameAction.Accelerate) && s.ActionDown(GameAction.Brake));
        s.SetKey(Key.DownArrow, false); s.Latch(0.02f);
        // The brake is a switch here too, so it stays on after its key is released.
        Assert.Equal((false, true), Held(s));

        s.ReleaseLatches(); s.Latch(0.02f);
        Assert.Equal((false, false), Held(s));
    }

    [Fact]
    public void A_held_brake_stops_a_switched_accelerator_and_switching_off_lets_go()
    {
        var s = new InputState();
        // Only the accelerator is a switch in this test; the brake follows its key, and letting go
        // of it does not bring the accelerator back.
        s.SetToggle(GameAction.Accelerate, true);
        Tap(s, Key.UpArrow);
        s.SetKey(Key.DownArrow, true); s.Latch(0.02f);
        Assert.Equal((false, true), Held(s));
        s.SetKey(Key.DownArrow, false); s.Latch(0.02f);
        Assert.Equal((false, false), Held(s));

        Tap(s, Key.UpArrow);
        s.SetToggle(GameAction.Accelerate, false); s.Latch(0.02f);
        Assert.Equal((false, false), Held(s));
        Assert.Throws<ArgumentOutOfRangeException>(() => s.SetToggle(GameAction.Horn, true));

        s.SetToggle(GameAction.Accelerate, true);
        Tap(s, Key.UpArrow);
        s.HoldLatches = true;                // a pause pop-up worked with the arrows
        Tap(s, Key.UpArrow); Tap(s, Key.DownArrow);
        // Neither tap counted while latches were held. The next tap after the hold switches the
        // pedal off, which shows that it had stayed on throughout.
        Assert.Equal((true, false), Held(s));
        s.HoldLatches = false;
        Tap(s, Key.UpArrow);
        Assert.Equal((false, false), Held(s));
    }

    /// <summary>
    /// The axis moves by 6 per second times the sensitivity: 0.02 s gives 0.12 at 1 and 0.06 at
    /// 0.5. NaN behaves as 1, so a bad setting cannot spread into the axis.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.12f)]
    [InlineData(0.5f, 0.06f)]
    [InlineData(2f, 0.24f)]
    [InlineData(float.NaN, 0.12f)]
    public void Steering_sensitivity_sets_how_fast_the_axis_follows_the_keys(float sensitivity, float after)
    {
        var s = new InputState { SteeringSensitivity = sensitivity };
        s.SetKey(Key.RightArrow, true);
        s.Latch(0.02f);
        Assert.Equal(after, s.Axis("Horizontal", false), 3);
    }
}
