/*
 * Turns script text into ScriptEvent values and back. Read pulls lines from a ScriptLineReader,
 * strips comments and splits fields; ParseLine picks the event by its second field and checks the
 * rest with small helpers. The helpers report a bad field as FormatException, and Read alone adds
 * the file and line number. Format writes the same grammar, so a change to an event's fields must
 * be made in both directions.
 */
using System.Globalization;

namespace Haulway.Platform.Headless;

/// <summary>
/// The input script format, one event a line, times in unscaled game seconds from the start:
/// <c>&lt;s&gt; key down|up &lt;Key&gt;</c>, <c>&lt;s&gt; mouse down|up|move &lt;x&gt; &lt;y&gt; [left|right]</c>,
/// <c>&lt;s&gt; touch began|moved|stationary|ended|cancelled &lt;finger&gt; &lt;x&gt; &lt;y&gt;</c>,
/// <c>&lt;s&gt; axis Horizontal &lt;value|none&gt;</c>, <c>&lt;s&gt; tilt &lt;x&gt; &lt;y&gt; &lt;z&gt;</c>,
/// <c>&lt;s&gt; pad button down|up &lt;PadButton&gt;</c>, <c>&lt;s&gt; pad axis &lt;PadAxis&gt; &lt;value&gt;</c>. <c>#</c> starts a comment.
/// </summary>
public static partial class InputScript
{
    /// <summary>
    /// Numbers are read and written with a decimal point whatever the machine's culture, so a
    /// script means the same everywhere.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>Parses script text; events come back ordered by time (lines of equal time keep their order).</summary>
    public static List<ScriptEvent> Parse(string text, string fileName) => InTimeOrder(Read(new StringReader(text), fileName));

    /// <summary>Parses lines as they are read, in file order; nothing but the current line is held.</summary>
    /// <exception cref="InputScriptException">A line is malformed or too long (raised when it is reached).</exception>
    public static IEnumerable<ScriptEvent> Read(TextReader text, string fileName)
    {
        // Read is an iterator: this line runs only when the caller asks for the first event, and
        // the reader must stay open until enumeration ends.
        var lines = new ScriptLineReader(text, fileName, MaxLineLength);
        for (string? raw = lines.ReadLine(); raw != null; raw = lines.ReadLine())
        {
            // The comment is cut before the blank test, so a line holding only a comment is
            // skipped; it still counts in LineNumber.
            int hash = raw.IndexOf('#');
            string line = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (line.Length == 0) continue;
            // Declared outside the try because C# does not allow yield return inside a try block
            // that has a catch clause.
            ScriptEvent e;
            // A null separator splits at any white space, and the cast picks the char[] overload.
            // Dropping empty entries lets tabs or several spaces separate two fields.
            try { e = ParseLine(line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)); }
            catch (FormatException x) { throw new InputScriptException(fileName, lines.LineNumber, $"{x.Message} in {Quote(line)}"); }
            yield return e;
        }
    }

    private static ScriptEvent ParseLine(string[] f)
    {
        // Guarantees f[0] and f[1]; each event then checks its own count before it touches f[2] or
        // later.
        if (f.Length < 2) throw new FormatException("expected \"<seconds> <event> ...\"");
        double t = Seconds(f[0]);
        string kind = f[1].ToLowerInvariant();
        switch (kind)
        {
            case "key":
                Count(f, 4, 4, "<seconds> key down|up <Key>");
                return new ScriptEvent(t, ScriptEventKind.Key, Key: ParseKey(f[3]), Down: DownUp(f[2]));
            case "mouse":
            {
                Count(f, 5, 6, "<seconds> mouse down|up|move <x> <y> [left|right]");
                var k = f[2].ToLowerInvariant() switch {
                    "down" => ScriptEventKind.MouseDown,
                    "up" => ScriptEventKind.MouseUp,
                    "move" => ScriptEventKind.MouseMove,
                    _ => throw new FormatException($"unknown mouse action {Quote(f[2])} (down, up or move)"),
                };
                // Left is 0 and right is 1, the numbers Format maps back to words. Without a sixth
                // field, a press or release means the left button.
                int button = 0;
                if (f.Length == 6)
                {
                    if (k == ScriptEventKind.MouseMove) throw new FormatException("a mouse move takes no button");
                    button = f[5].ToLowerInvariant() switch {
                        "left" => 0,
                        "right" => 1,
                        _ => throw new FormatException($"unknown mouse button {Quote(f[5])} (left or right)"),
                    };
                }
                return new ScriptEvent(t, k, X: Number(f[3], "x"), Y: Number(f[4], "y"), Button: button);
            }
            case "touch":
            {
                Count(f, 6, 6, "<seconds> touch began|moved|stationary|ended|cancelled <finger> <x> <y>");
                var phase = f[2].ToLowerInvariant() switch {
                    "began" => TouchPhase.Began,
                    "moved" => TouchPhase.Moved,
                    "stationary" => TouchPhase.Stationary,
                    "ended" => TouchPhase.Ended,
                    "cancelled" or "canceled" => TouchPhase.Canceled,
                    _ => throw new FormatException($"unknown touch phase {Quote(f[2])} (began, moved, stationary, ended or cancelled)"),
                };
                // NumberStyles.None allows digits only, so "-1", "+1" and "1.0" fail, as does a
                // number too large for an int.
                if (!int.TryParse(f[3], NumberStyles.None, Inv, out int finger)) throw new FormatException($"finger {Quote(f[3])} is not a whole number of 0 or more");
                return new ScriptEvent(t, ScriptEventKind.Touch, Finger: finger, Phase: phase, X: Number(f[4], "x"), Y: Number(f[5], "y"));
            }
            case "axis":
            {
                Count(f, 4, 4, "<seconds> axis Horizontal <value>");
                if (!f[2].Equals("Horizontal", StringComparison.OrdinalIgnoreCase)) throw new FormatException($"unknown axis {Quote(f[2])} (only Horizontal)");
                // The word none gives a null Value, which skips the range check below and reaches
                // SetHorizontalOverride as null; 0 is a real value and stays distinct from it.
                float? v = f[3].Equals("none", StringComparison.OrdinalIgnoreCase) ? null : Number(f[3], "axis value");
                if (v is float a && (a < -1f || a > 1f)) throw new FormatException($"axis value {Quote(f[3])} is outside -1..1");
                return new ScriptEvent(t, ScriptEventKind.Axis, Value: v);
            }
            case "tilt":
                Count(f, 5, 5, "<seconds> tilt <x> <y> <z>");
                // Tilt components need only be finite; no range is enforced here.
                return new ScriptEvent(t, ScriptEventKind.Tilt, X: Number(f[2], "x"), Y: Number(f[3], "y"), Z: Number(f[4], "z"));
            case "pad":
                return PadLine(t, f);
            default:
                throw new FormatException($"unknown event {Quote(f[1])} (key, mouse, touch, axis, tilt or pad)");
        }
    }

    /// <summary>One event as a script line (the recorder's output; <see cref="Parse"/> reads it back exactly).</summary>
    public static string Format(in ScriptEvent e)
    {
        // "R" writes digits that parse back to the same double. Small times may come out with an
        // exponent, as 1E-05, which Seconds accepts.
        string t = e.Time.ToString("R", Inv);
        // Each arm must list its fields in the order ParseLine or PadLine expects. An axis without
        // a value is written as none, but a pad axis without one as 0, since pad lines have no
        // word for it.
        return e.Kind switch {
            ScriptEventKind.Key => $"{t} key {(e.Down ? "down" : "up")} {e.Key}",
            ScriptEventKind.MouseMove => $"{t} mouse move {F(e.X)} {F(e.Y)}",
            ScriptEventKind.MouseDown or ScriptEventKind.MouseUp =>
                $"{t} mouse {(e.Kind == ScriptEventKind.MouseDown ? "down" : "up")} {F(e.X)} {F(e.Y)} {(e.Button == 1 ? "right" : "left")}",
            ScriptEventKind.Touch => $"{t} touch {PhaseName(e.Phase)} {e.Finger} {F(e.X)} {F(e.Y)}",
            ScriptEventKind.Axis => $"{t} axis Horizontal {(e.Value is float v ? F(v) : "none")}",
            ScriptEventKind.Tilt => $"{t} tilt {F(e.X)} {F(e.Y)} {F(e.Z)}",
            ScriptEventKind.PadButton => $"{t} pad button {(e.Down ? "down" : "up")} {(PadButton)e.Button}",
            ScriptEventKind.PadAxis => $"{t} pad axis {(PadAxis)e.Button} {F(e.Value ?? 0f)}",
            _ => throw new ArgumentOutOfRangeException(nameof(e)),
        };
    }

    /// <summary>Key names are the <see cref="Key"/> names, any case; Up/Down/Left/Right mean the arrows, Back means Escape.</summary>
    public static bool TryParseKey(string name, out Key key)
    {
        // These short names are matched before the enum, so they win over any Key member spelled
        // the same.
        switch (name.ToLowerInvariant())
        {
            case "up": key = Key.UpArrow; return true;
            case "down": key = Key.DownArrow; return true;
            case "left": key = Key.LeftArrow; return true;
            case "right": key = Key.RightArrow; return true;
            case "back": key = Key.Escape; return true;
        }
        // Enum.TryParse also takes numbers and comma lists (which it merges into some other key); a script names one key.
        if (name.Length > 0 && char.IsLetter(name[0]) && name.All(char.IsAsciiLetterOrDigit)
            && Enum.TryParse(name, ignoreCase: true, out key) && key != Key.None) return true;
        // The tests above can stop before Enum.TryParse runs, so key is set here to give every
        // failure the same result, None.
        key = Key.None;
        return false;
    }

    private static Key ParseKey(string s) => TryParseKey(s, out var k) ? k : throw new FormatException($"unknown key {Quote(s)}");

    /// <summary>
    /// The reverse of the phase words in ParseLine; whatever is not listed, Canceled included, is
    /// written as cancelled.
    /// </summary>
    private static string PhaseName(TouchPhase p) => p switch {
        TouchPhase.Began => "began",
        TouchPhase.Moved => "moved",
        TouchPhase.Stationary => "stationary",
        TouchPhase.Ended => "ended",
        _ => "cancelled",
    };

    /// <summary>
    /// Round-trip form: Number reads the text back to the same float.
    /// </summary>
    private static string F(float v) => v.ToString("R", Inv);

    private static bool DownUp(string s) => s.ToLowerInvariant() switch {
        "down" => true,
        "up" => false,
        _ => throw new FormatException($"expected down or up, not {Quote(s)}"),
    };

    /// <summary>
    /// Both bounds are inclusive and count the time and the event name too: "1.5 key down A" has 4
    /// fields.
    /// </summary>
    private static void Count(string[] f, int min, int max, string usage)
    {
        if (f.Length < min || f.Length > max) throw new FormatException($"expected \"{usage}\"");
    }

    private static double Seconds(string s)
    {
        // The finite test is needed besides the sign test: "NaN" parses and is not below 0, and
        // "1e999" parses as infinity.
        if (!double.TryParse(s, NumberStyles.Float, Inv, out double t) || !double.IsFinite(t) || t < 0)
            throw new FormatException($"time {Quote(s)} is not a number of seconds of 0 or more");
        return t;
    }

    private static float Number(string s, string what)
    {
        // A value beyond the float range, such as "1e39", parses as infinity, so it is refused
        // here and not passed on as a position.
        if (!float.TryParse(s, NumberStyles.Float, Inv, out float v) || !float.IsFinite(v))
            throw new FormatException($"{what} {Quote(s)} is not a number");
        return v;
    }
}
