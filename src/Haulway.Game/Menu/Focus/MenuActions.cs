namespace Haulway.Game.Menu.Focus;

/// <summary>
/// The menu actions of the current frame, gathered once per frame from every source (the keyboard by default;
/// a gamepad or rebound keys add their own) and from presses queued by code. Whoever acts on an action takes it,
/// so one press of Escape closes one thing, whichever component reads it first.
/// </summary>
public static class MenuActions
{
    // Kept per engine context (the game has one; each test its own), so tests can run side by side.
    private sealed class Statics
    {
        public List<Func<MenuAction, bool>> Sources = new() { Keyboard };
        public int frame = -1;
        public int pressed;
        public int taken;
        public int queued;
    }
    private static Statics S => EngineContext.CurrentSlot<Statics>();

    private const int Count = (int)MenuAction.Back + 1;

    /// <summary>Polled once per frame for each action: true when that action was pressed this frame.
    /// Starts with <see cref="Keyboard"/> (keys and pad through the input model); add other sources here.</summary>
    public static List<Func<MenuAction, bool>> Sources { get => S.Sources; }

    /// <summary>The input model's menu actions: arrows or D-pad move, Tab and Shift+Tab step through in order,
    /// Enter, Space or pad A press, the back keys (Escape and its bindings, pad B or Start) back out.</summary>
    public static bool Keyboard(MenuAction a)
    {
        bool shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        return a switch {
            MenuAction.Up => Input.GetActionDown(GameAction.FocusUp),
            MenuAction.Down => Input.GetActionDown(GameAction.FocusDown),
            MenuAction.Left => Input.GetActionDown(GameAction.FocusLeft),
            MenuAction.Right => Input.GetActionDown(GameAction.FocusRight),
            MenuAction.Next => Input.GetActionDown(GameAction.FocusNext) && !shift,
            MenuAction.Previous => Input.GetActionDown(GameAction.FocusNext) && shift,
            MenuAction.Confirm => Input.GetActionDown(GameAction.Confirm),
            MenuAction.Back => Input.GetActionDown(GameAction.Back),
            _ => false,
        };
    }

    /// <summary>Queues a press for the next frame's actions (a device read outside the sources, tests).</summary>
    public static void Press(MenuAction a) => S.queued |= 1 << (int)a;

    /// <summary>Whether the action was pressed this frame, taken or not.</summary>
    public static bool Pressed(MenuAction a)
    {
        Latch();
        return (S.pressed & (1 << (int)a)) != 0;
    }

    /// <summary>True once per frame for a pressed action: the first caller acts on it, later callers see false.</summary>
    public static bool Take(MenuAction a)
    {
        Latch();
        int bit = 1 << (int)a;
        if ((S.pressed & bit) == 0 || (S.taken & bit) != 0) return false;
        S.taken |= bit;
        return true;
    }

    /// <summary>Forgets this frame's actions and queued presses (a new engine in tests).</summary>
    public static void Reset()
    {
        S.frame = -1;
        S.pressed = S.taken = S.queued = 0;
    }

    private static void Latch()
    {
        if (S.frame == Time.frameCount) return;
        S.frame = Time.frameCount;
        S.taken = 0;
        S.pressed = S.queued;
        S.queued = 0;
        for (int i = 0; i < Count; i++)
            foreach (var source in Sources)
                if (source((MenuAction)i)) { S.pressed |= 1 << i; break; }
    }
}
