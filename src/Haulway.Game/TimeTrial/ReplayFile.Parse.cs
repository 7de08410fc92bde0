using System.Globalization;
using System.Text;

namespace Haulway.Game.TimeTrial;

public sealed partial class ReplayFile
{
    /// <summary>Largest replay read: room for <see cref="MaxFrames"/> frame lines and as many tape lines as the
    /// game writes them, which is more than the longest run the records accept.</summary>
    public const long MaxBytes = 192L << 20;
    public const int MaxFrames = 2_000_000, MaxTapeLines = 2_000_000;
    /// <summary>Longest line: a tape line is an input script line.</summary>
    public const int MaxLineLength = InputScript.MaxLineLength;
    // Blank lines a text editor may leave after "end".
    private const int MaxTrailingLines = 16;

    /// <summary>Reads and checks a replay file: a regular file (a device or a pipe is refused without being opened)
    /// within <see cref="MaxBytes"/>, read a line at a time.</summary>
    /// <exception cref="InputScriptException">Not a regular file, too big, unreadable, truncated, of another
    /// version, out of range or malformed; the message names the file and the line.</exception>
    public static ReplayFile Load(string path)
    {
        string? kind;
        try { kind = FileKind.NotRegular(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new InputScriptException(path, 0, $"cannot read the replay: {e.Message}");
        }
        if (kind == "missing") throw new InputScriptException(path, 0, "cannot read the replay: there is no such file");
        if (kind != null) throw new InputScriptException(path, 0, $"a replay must be a regular file, and this is {kind}");
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 64 * 1024, FileOptions.SequentialScan);
            if (stream.Length > MaxBytes)
                throw new InputScriptException(path, 0, $"the file is {stream.Length >> 20} MB, bigger than the {MaxBytes >> 20} MB the longest run needs");
            using var reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return Parse(reader, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new InputScriptException(path, 0, $"cannot read the replay: {e.Message}");
        }
    }

    public static ReplayFile Parse(string text, string file) => Parse(new StringReader(text), file);

    /// <summary>Parses a replay as it is read, holding one line at a time besides what it keeps.</summary>
    public static ReplayFile Parse(TextReader text, string file)
    {
        var lines = new ScriptLineReader(text, file, MaxLineLength);
        long read = 0;
        int n = 0;
        string? ReadLine()
        {
            string? line = lines.ReadLine();
            n = lines.LineNumber;
            // A file that grows while it is read is held to the cap all the same.
            if (line != null && (read += line.Length + 1) > MaxBytes)
                throw new InputScriptException(file, n, $"the replay goes on past {MaxBytes >> 20} MB");
            return line;
        }
        string Next(string what) => ReadLine()
            ?? throw new InputScriptException(file, n + 1, $"the replay ends early: expected {what} (truncated file?)");
        string Field(string name, string? read = null)
        {
            string line = read ?? Next($"\"{name} ...\"");
            if (!line.StartsWith(name + " ", StringComparison.Ordinal) && line != name)
                throw new InputScriptException(file, n, $"expected \"{name} ...\", found \"{Clip(line)}\"");
            return line.Length > name.Length ? line[(name.Length + 1)..].Trim() : "";
        }
        int Int(string name, int min, int max, string? read = null)
        {
            string v = Field(name, read);
            if (!int.TryParse(v, NumberStyles.Integer, Inv, out int i)) throw new InputScriptException(file, n, $"{name} \"{Clip(v)}\" is not a whole number");
            if (i < min || i > max) throw new InputScriptException(file, n, $"{name} {i} is out of range ({min}-{max})");
            return i;
        }

        var r = new ReplayFile();
        string head = Next("the replay header");
        string[] h = head.Split(' ');
        if (h.Length != 2 || h[0] != Magic) throw new InputScriptException(file, 1, "not a Haulway replay");
        if (h[1] != FormatVersion.ToString(Inv))
            throw new InputScriptException(file, 1, $"replay format {Clip(h[1])} is not the format this game plays ({FormatVersion})");
        r.game = Field("game");
        if (r.game != GameVersion)
            throw new InputScriptException(file, n, $"the replay was recorded by game version {Clip(r.game)}; this is {GameVersion}");
        r.level = Int("level", 1, CommonFunctions.totalLevels);
        // The track line came later: a replay without it is of its level's built-in track.
        string truckLine = Next("\"track ...\" or \"truck ...\"");
        if (truckLine.StartsWith("track ", StringComparison.Ordinal))
        {
            r.track = Field("track", truckLine);
            if (r.track.Length != 64 || !r.track.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f'))
                throw new InputScriptException(file, n, $"track \"{Clip(r.track)}\" is not a content hash (64 lowercase hex digits)");
            truckLine = Next("\"truck ...\"");
        }
        r.truck = Int("truck", 1, CommonFunctions.totalPlayerTrucks, truckLine);
        r.control = Int("control", 0, CommonFunctions.ControlSchemeCount - 1);
        r.handheld = Int("handheld", 0, 1) == 1;
        string seed = Field("seed");
        if (seed != "none")
            r.seed = int.TryParse(seed, NumberStyles.Integer, Inv, out int s) ? s : throw new InputScriptException(file, n, $"seed \"{Clip(seed)}\" is not a whole number");
        string ms = Field("ms");
        if (!long.TryParse(ms, NumberStyles.None, Inv, out r.ms)) throw new InputScriptException(file, n, $"ms \"{Clip(ms)}\" is not a whole number of 0 or more");
        r.outcomeLine = Field("outcome");
        if (!ReplayOutcome.TryRead(r.outcomeLine, out _)) throw new InputScriptException(file, n, "the outcome line is not a result line");
        foreach (var k in Field("held").Split(' ', StringSplitOptions.RemoveEmptyEntries))
            r.held.Add(InputScript.TryParseKey(k, out var key) ? key : throw new InputScriptException(file, n, $"unknown key \"{Clip(k)}\""));
        foreach (var b in Field("keys").Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var f = b.Split(':');
            Key key = Key.None;
            if (f.Length != 3 || !Enum.TryParse<GameAction>(f[0], out var action) || !InputBindings.IsRebindable(action)
                || !int.TryParse(f[1], NumberStyles.None, Inv, out int slot) || slot >= InputBindings.Slots
                || !(f[2] == "None" || InputScript.TryParseKey(f[2], out key)))
                throw new InputScriptException(file, n, $"expected \"<action>:<slot>:<key>\" for a key binding, found \"{Clip(b)}\"");
            r.keys.Add((action, slot, key));
        }
        string axis = Field("axis");
        if (axis != "none")
            r.axis = float.TryParse(axis, NumberStyles.Float, Inv, out float a) && a >= -1f && a <= 1f ? a : throw new InputScriptException(file, n, $"axis \"{Clip(axis)}\" is not a number in -1..1");

        // The aids line came later: a file without it was driven without aids.
        string? aidsLine = Next("\"aids ...\" or \"frames ...\"");
        if (aidsLine.StartsWith("aids ", StringComparison.Ordinal) || aidsLine == "aids")
        {
            r.aids = DrivingAids.Parse(aidsLine[4..], out string problem) ?? throw new InputScriptException(file, n, problem);
            aidsLine = null;
        }
        int frameCount = Int("frames", 0, MaxFrames, aidsLine);
        while (r.frames.Count < frameCount)
        {
            string line = Next("a frame length");
            string[] f = line.Split(' ');
            if (f.Length is < 1 or > 2 || !float.TryParse(f[0], NumberStyles.Float, Inv, out float dt) || !float.IsFinite(dt) || dt < 0f || dt > 10f)
                throw new InputScriptException(file, n, $"expected \"<seconds> [x<count>]\" for a frame length, found \"{Clip(line)}\"");
            int count = 1;
            if (f.Length == 2 && (!f[1].StartsWith('x') || !int.TryParse(f[1].AsSpan(1), NumberStyles.None, Inv, out count) || count < 1))
                throw new InputScriptException(file, n, $"expected a repeat count \"x<count>\", found \"{Clip(f[1])}\"");
            if (r.frames.Count + count > frameCount) throw new InputScriptException(file, n, $"more frame lengths than the {frameCount} announced");
            for (int i = 0; i < count; i++) r.frames.Add(dt);
        }

        int tapeCount = Int("tape", 0, MaxTapeLines);
        int tapeStart = n;
        for (int i = 0; i < tapeCount; i++) r.tape.Add(Next("a tape line"));
        if (Next("\"end\"") != "end") throw new InputScriptException(file, n, "expected \"end\" after the tape");
        for (int i = 0; ReadLine() is string after; i++)
            if (after.Trim().Length > 0 || i >= MaxTrailingLines) throw new InputScriptException(file, n, "the file goes on after \"end\"");

        // The tape goes through the input script parser; the padding keeps its line numbers those of the file.
        var sb = new StringBuilder(tapeStart + r.tape.Sum(l => l.Length + 1));
        sb.Append('\n', tapeStart);
        foreach (var l in r.tape) sb.Append(l).Append('\n');
        r.events = InputScript.Parse(sb.ToString(), file);
        return r;
    }

    private static string Clip(string s) => s.Length <= 40 ? s : s[..40] + "…";
}
