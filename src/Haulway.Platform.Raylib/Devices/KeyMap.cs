/*
 * Translates the input model's keys to raylib's. Build fills the table once, when the class is
 * initialized; callers either loop over Pairs or look up one key through ToRaylib. The constants
 * give some raylib keys directly, without a lookup.
 */
using Raylib_cs;

namespace Haulway.Platform.Raylib.Devices;

/// <summary>Our keys and their raylib key codes (the GLFW numbering).</summary>
public static class KeyMap
{
    /// <summary>Pairs of (our key, raylib key), built once.</summary>
    public static readonly (Key key, KeyboardKey raylib)[] Pairs = Build();

    private static (Key, KeyboardKey)[] Build()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.UpArrow, KeyboardKey.Up), (Key.DownArrow, KeyboardKey.Down),
            (Key.LeftArrow, KeyboardKey.Left), (Key.RightArrow, KeyboardKey.Right),
            (Key.Escape, KeyboardKey.Escape), (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.LeftControl, KeyboardKey.LeftControl), (Key.LeftAlt, KeyboardKey.LeftAlt),
            (Key.RightShift, KeyboardKey.RightShift), (Key.RightControl, KeyboardKey.RightControl), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Delete, KeyboardKey.Delete), (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.Home, KeyboardKey.Home),
            (Key.Insert, KeyboardKey.Insert), (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period),
        };
        // Adding an offset works only while both enums keep their letters consecutive and in the
        // same order: i = 2 pairs C with C. The digit and function key loops below depend on the
        // same.
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        // Covers F1 to F12; i = 11 gives F12.
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return list.ToArray();
    }

    /// <summary>The raylib key of one of ours, or null (<see cref="Key.None"/>).</summary>
    public static KeyboardKey? ToRaylib(Key k)
    {
        if (k == Key.None) return null;
        // A linear search that returns the first match, so a duplicate pair added later in the
        // table would have no effect here.
        foreach (var (key, raylib) in Pairs) if (key == k) return raylib;
        // A key without a pair also gives null, so callers cannot tell it from None.
        return null;
    }

    public const KeyboardKey Enter = KeyboardKey.Enter;
    /// <summary>
    /// Has no entry in Pairs, so ToRaylib does not return it; code that accepts the keypad's Enter
    /// has to test this constant itself.
    /// </summary>
    public const KeyboardKey KeypadEnter = KeyboardKey.KpEnter;
    public const KeyboardKey LeftAlt = KeyboardKey.LeftAlt;
    public const KeyboardKey RightAlt = KeyboardKey.RightAlt;
}
