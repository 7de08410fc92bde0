/*
 * Checks key bindings, the actions and steering axis read through them, and the gamepad with its
 * script lines. InputBindings gives each action numbered key slots and settles clashes when a key
 * is already in use. InputState takes raw key and pad changes, and the tests call Latch after
 * them, as one frame would, before reading actions or axes. Pad events also go through InputScript
 * as text, are fed to a state by ScriptInput and are written out again by InputRecorder.
 */
namespace Haulway.Platform.Tests.Controls;

public sealed class BindingsAndPadTests
{
    [Fact]
    public void Binding_a_key_in_use_swaps_it_with_the_slots_old_key()
    {
        var b = InputBindings.Defaults();
        // H is the horn's; accelerate's W goes to the horn in exchange.
        Assert.True(b.Bind(GameAction.Accelerate, 1, Key.H, out var conflict));
        // The conflict names the other action and its slot, then the key it lost and the key it
        // got in exchange.
        Assert.Equal(new BindingConflict(GameAction.Horn, 0, Key.H, Key.W), conflict);
        Assert.Equal(Key.H, b.Get(GameAction.Accelerate, 1));
        Assert.Equal(Key.W, b.Get(GameAction.Horn, 0));

        // Into an empty slot: the other action just loses the key.
        Assert.True(b.Bind(GameAction.Camera, 1, Key.UpArrow, out conflict));
        // Camera's slot 1 held no key, so there is nothing to hand back and accelerate's slot 0
        // becomes Key.None.
        Assert.Equal(new BindingConflict(GameAction.Accelerate, 0, Key.UpArrow, Key.None), conflict);
        Assert.Equal(Key.None, b.Get(GameAction.Accelerate, 0));

        // Binding a slot to the key it already has succeeds and reports no conflict.
        Assert.True(b.Bind(GameAction.Camera, 1, Key.UpArrow, out conflict));
        Assert.Null(conflict);
    }

    [Fact]
    public void Escape_stays_the_back_key()
    {
        var b = InputBindings.Defaults();
        // Escape can't be given to another action, and Back's slot 0 can't be given another key.
        // Only Back's slot 1 is free to change.
        Assert.False(b.Bind(GameAction.Horn, 0, Key.Escape, out _));
        Assert.False(b.Bind(GameAction.Back, 0, Key.P, out _));
        Assert.True(b.Bind(GameAction.Back, 1, Key.P, out _));
        // Binding Backspace's old owner slot elsewhere never moves Escape.
        Assert.True(b.Bind(GameAction.Horn, 0, Key.P, out var c));
        // P was in Back's slot 1 and the horn held H, so the two swap: Back ends with Escape and
        // H.
        Assert.Equal(GameAction.Back, c!.Value.Action);
        Assert.Equal((Key.Escape, Key.H), (b.Get(GameAction.Back, 0), b.Get(GameAction.Back, 1)));
    }

    [Fact]
    public void Actions_follow_the_bindings_and_two_keys_of_one_action_press_it_once()
    {
        var s = new InputState();
        s.SetKey(Key.W, true); s.Latch(0.02f);
        Assert.True(s.ActionDown(GameAction.Accelerate));
        // W is still held, so a second key for the same action is not a new press.
        s.SetKey(Key.UpArrow, true); s.Latch(0.02f);
        Assert.False(s.ActionDown(GameAction.Accelerate));
        // Letting go of one key keeps the action held by the other; ActionUp comes only when the
        // last one is released.
        s.SetKey(Key.W, false); s.Latch(0.02f);
        Assert.True(s.ActionHeld(GameAction.Accelerate));
        s.SetKey(Key.UpArrow, false); s.Latch(0.02f);
        Assert.True(s.ActionUp(GameAction.Accelerate));

        s.Bindings.Bind(GameAction.Accelerate, 0, Key.I, out _);
        s.SetKey(Key.UpArrow, true); s.Latch(0.02f);
        Assert.False(s.ActionHeld(GameAction.Accelerate));
        s.SetKey(Key.I, true); s.Latch(0.02f);
        Assert.True(s.ActionDown(GameAction.Accelerate));
        // Rebound steering reaches the axis the truck reads.
        s.Bindings.Bind(GameAction.Left, 0, Key.J, out _);
        s.SetKey(Key.J, true); s.Latch(0.02f);
        Assert.Equal(-1f, s.Axis("Horizontal", raw: true));
    }

    [Theory]
    [InlineData(PadAxis.LeftX, float.NaN, 0f)]
    [InlineData(PadAxis.LeftX, 3f, 1f)]
    [InlineData(PadAxis.LeftX, -7f, -1f)]
    [InlineData(PadAxis.RightTrigger, -0.5f, 0f)]
    [InlineData(PadAxis.RightTrigger, 2f, 1f)]
    [InlineData(PadAxis.LeftY, float.NegativeInfinity, -1f)]
    public void Nonsense_axes_are_clamped(PadAxis axis, float reported, float read)
    {
        var s = new InputState();
        // There is no Latch here, because PadAxisValue gives the clamped value straight away.
        // Sticks keep to -1..1 and triggers to 0..1, while NaN reads as 0.
        s.SetPadAxis(axis, reported);
        Assert.Equal(read, s.PadAxisValue(axis));
    }

    [Fact]
    public void Triggers_are_the_pedals_and_the_stick_steers_past_its_dead_zone()
    {
        var s = new InputState();
        // A trigger counts as a held pedal only past some point between 0.4 and 0.9.
        s.SetPadAxis(PadAxis.RightTrigger, 0.4f); s.Latch(0.02f);
        Assert.False(s.ActionHeld(GameAction.Accelerate));
        s.SetPadAxis(PadAxis.RightTrigger, 0.9f); s.Latch(0.02f);
        Assert.True(s.ActionDown(GameAction.Accelerate));
        s.SetPadAxis(PadAxis.LeftTrigger, 1f); s.Latch(0.02f);
        Assert.True(s.ActionDown(GameAction.Brake));

        s.SetPadAxis(PadAxis.LeftX, 0.1f); s.Latch(0.02f);
        Assert.Equal(0f, s.Axis("Horizontal", raw: true));
        s.SetPadAxis(PadAxis.LeftX, -1f); s.Latch(0.02f);
        Assert.Equal(-1f, s.Axis("Horizontal", raw: true));
        // Travel past the dead zone is stretched back to the full range. The numbers fit a dead
        // zone of 0.15: (0.575 - 0.15) / 0.85 = 0.5.
        s.SetPadAxis(PadAxis.LeftX, 0.575f); s.Latch(0.02f);
        Assert.Equal(0.5f, s.Axis("Horizontal", raw: true), 3);

        s.SetPadButton(PadButton.Start, true); s.Latch(0.02f);
        Assert.True(s.ActionDown(GameAction.Back));
        // One call must let go of the triggers, the Start button and the stick, all of which are
        // still set at this point.
        s.ReleaseAll(); s.Latch(0.02f);
        Assert.False(s.ActionHeld(GameAction.Accelerate) || s.ActionHeld(GameAction.Back));
        Assert.Equal(0f, s.Axis("Horizontal", raw: true));
    }

    [Fact]
    public void Pad_lines_parse_record_and_read_back()
    {
        // The mixed case is on purpose: keywords, buttons and axes are matched without regard to
        // case.
        var events = InputScript.Parse("""
            0.5 pad button down A
            0.6 pad axis lefttrigger 0.75
            0.7 PAD AXIS LeftX -0.5
            0.8 pad button up a
            """, "t.txt");
        Assert.Equal(ScriptEventKind.PadButton, events[0].Kind);
        Assert.Equal((int)PadButton.A, events[0].Button);
        Assert.Equal(0.75f, events[1].Value);
        foreach (var e in events) Assert.Equal(e, InputScript.Parse(InputScript.Format(e), "r").Single());

        var s = new InputState();
        var w = new StringWriter();
        // The recorder has to be attached before Feed, or the events would pass without being
        // written.
        s.Recorder = new InputRecorder(w);
        // Time 1.0 is past the last event at 0.8, so one call delivers all four.
        new ScriptInput(events).Feed(1.0, s);
        s.Latch(0.02f);
        Assert.Equal(-0.5f, s.PadAxisValue(PadAxis.LeftX));
        // The script said lefttrigger; the recorder writes the name in its standard spelling.
        Assert.Contains("pad axis LeftTrigger 0.75", w.ToString());
        Assert.Contains("pad button up A", w.ToString());
    }

    [Theory]
    [InlineData("1 pad button down Z", "unknown pad button")]
    [InlineData("1 pad button hold A", "down or up")]
    [InlineData("1 pad axis LeftX 1.5", "outside")]
    [InlineData("1 pad axis RightTrigger -0.2", "outside")]
    [InlineData("1 pad axis Wheel 0", "unknown pad axis")]
    [InlineData("1 pad axis LeftX", "expected")]
    [InlineData("1 pad stick LeftX 0", "expected")]
    public void Bad_pad_lines_name_the_line(string line, string message)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse("# pad\n" + line, "p.txt"));
        Assert.Contains(message, e.Message);
        Assert.Contains("2", e.Message);
    }
}
