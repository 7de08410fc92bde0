using Raylib_cs;

namespace Haulway.Platform.Raylib;

/// <summary>Our keys and their raylib key codes (the GLFW numbering).</summary>
public static class KeyMap
{
    /// <summary>Pairs of (our key, raylib key), built once.</summary>
    public static readonly (Key key, KeyboardKey raylib)[] Pairs = Build();

    private static (Key, KeyboardKey)[] Build()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.UpArrow, (KeyboardKey)265), (Key.DownArrow, (KeyboardKey)264),
            (Key.LeftArrow, (KeyboardKey)263), (Key.RightArrow, (KeyboardKey)262),
            (Key.Escape, (KeyboardKey)256), (Key.Space, (KeyboardKey)32), (Key.Enter, (KeyboardKey)257),
            (Key.Backspace, (KeyboardKey)259), (Key.Tab, (KeyboardKey)258),
            (Key.LeftShift, (KeyboardKey)340), (Key.LeftControl, (KeyboardKey)341), (Key.LeftAlt, (KeyboardKey)342),
            (Key.RightShift, (KeyboardKey)344), (Key.RightControl, (KeyboardKey)345), (Key.RightAlt, (KeyboardKey)346),
        };
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, (KeyboardKey)(65 + i)));
        for (int i = 0; i < 10; i++) list.Add((Key.Alpha0 + i, (KeyboardKey)(48 + i)));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, (KeyboardKey)(290 + i)));
        return list.ToArray();
    }

    /// <summary>The raylib key of one of ours, or null (<see cref="Key.None"/>).</summary>
    public static KeyboardKey? ToRaylib(Key k)
    {
        if (k == Key.None) return null;
        foreach (var (key, raylib) in Pairs) if (key == k) return raylib;
        return null;
    }

    public const KeyboardKey Enter = (KeyboardKey)257;
    public const KeyboardKey KeypadEnter = (KeyboardKey)335;
    public const KeyboardKey LeftAlt = (KeyboardKey)342;
    public const KeyboardKey RightAlt = (KeyboardKey)346;
    public const KeyboardKey F11 = (KeyboardKey)300;
    public const KeyboardKey F12 = (KeyboardKey)301;
}
