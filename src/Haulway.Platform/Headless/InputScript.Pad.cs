/*
 * Parses the pad events of an input script. ParseLine passes a line here with its time already
 * read; PadLine checks the field count, and the third field then picks the button form (state,
 * then name) or the axis form (name, then value). A bad field throws FormatException, which Read
 * turns into an InputScriptException with the file and line.
 */
namespace Haulway.Platform.Headless;

public static partial class InputScript
{
    // Pad events keep the button or axis in Button and an axis value in Value.
    private static ScriptEvent PadLine(double t, string[] f)
    {
        const string usage = "<seconds> pad button down|up <A|B|X|Y|Start|...> or <seconds> pad axis <LeftX|RightTrigger|...> <value>";
        Count(f, 5, 5, usage);
        switch (f[2].ToLowerInvariant())
        {
            case "button":
                if (!TryParseName(f[4], out PadButton b))
                    throw new FormatException($"unknown pad button {Quote(f[4])} ({string.Join(", ", Enum.GetNames<PadButton>())})");
                return new ScriptEvent(t, ScriptEventKind.PadButton, Down: DownUp(f[3]), Button: (int)b);
            case "axis":
            {
                if (!TryParseName(f[3], out PadAxis a))
                    throw new FormatException($"unknown pad axis {Quote(f[3])} ({string.Join(", ", Enum.GetNames<PadAxis>())})");
                float v = Number(f[4], "pad axis value");
                // Triggers run 0..1, the other axes -1..1: -0.5 passes for LeftX but not for
                // RightTrigger.
                float min = a is PadAxis.LeftTrigger or PadAxis.RightTrigger ? 0f : -1f;
                if (v < min || v > 1f) throw new FormatException($"pad axis value {Quote(f[4])} is outside {min}..1");
                return new ScriptEvent(t, ScriptEventKind.PadAxis, Button: (int)a, Value: v);
            }
            default:
                throw new FormatException($"expected \"{usage}\"");
        }
    }

    /// <summary>
    /// The letter test rejects numbers such as "3", which Enum.TryParse accepts even when no member
    /// has that value.
    /// </summary>
    private static bool TryParseName<T>(string s, out T value) where T : struct, Enum =>
        Enum.TryParse(s, ignoreCase: true, out value) && s.Length > 0 && char.IsLetter(s[0]);
}
