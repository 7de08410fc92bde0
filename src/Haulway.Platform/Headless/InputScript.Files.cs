using System.Text;

namespace Haulway.Platform.Headless;

public static partial class InputScript
{
    /// <summary>Longest line accepted, in characters (comments included).</summary>
    public const int MaxLineLength = 4096;
    /// <summary>Characters of a bad line quoted in an error message.</summary>
    public const int QuoteLength = 80;

    /// <summary>Reads and parses a whole script file into memory, ordered by time.</summary>
    /// <exception cref="InputScriptException">The file is not a readable regular file or a line is malformed.</exception>
    public static List<ScriptEvent> Load(string path)
    {
        using var reader = OpenReader(path);
        return Guard(path, () => InTimeOrder(Read(reader, path)));
    }

    /// <summary>
    /// Checks every line of a script file in one pass, so a bad line stops the run before the game starts, and
    /// returns its events in time order. A file already in time order (the recorder writes them so) is read
    /// again lazily as the events fall due, holding one line at a time; any other is sorted in memory.
    /// </summary>
    /// <exception cref="InputScriptException">The file is not a readable regular file or a line is malformed.</exception>
    public static IEnumerable<ScriptEvent> Open(string path)
    {
        bool ordered = Guard(path, () =>
        {
            using var reader = OpenReader(path);
            double last = 0;
            bool inOrder = true;
            foreach (var e in Read(reader, path))
            {
                if (e.Time < last) inOrder = false;
                last = Math.Max(last, e.Time);
            }
            return inOrder;
        });
        return ordered ? Stream(path) : Load(path);
    }

    private static IEnumerable<ScriptEvent> Stream(string path)
    {
        using var reader = OpenReader(path);
        foreach (var e in Read(reader, path)) yield return e;
    }

    private static StreamReader OpenReader(string path)
    {
        string? kind;
        try { kind = FileKind.NotRegular(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new InputScriptException(path, 0, $"cannot read the input script: {e.Message}");
        }
        if (kind == "missing") throw new InputScriptException(path, 0, "cannot read the input script: there is no such file");
        if (kind != null) throw new InputScriptException(path, 0, $"an input script must be a regular file, and this is {kind}");
        try
        {
            var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 4096, FileOptions.SequentialScan);
            return new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new InputScriptException(path, 0, $"cannot read the input script: {e.Message}");
        }
    }

    private static T Guard<T>(string path, Func<T> read)
    {
        try { return read(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InputScriptException(path, 0, $"cannot read the input script: {e.Message}");
        }
    }

    private static List<ScriptEvent> InTimeOrder(IEnumerable<ScriptEvent> events)
    {
        var list = new List<(ScriptEvent e, int i)>();
        foreach (var e in events) list.Add((e, list.Count));
        // List.Sort is not stable: the index keeps lines of equal time in file order.
        list.Sort((a, b) => a.e.Time != b.e.Time ? a.e.Time.CompareTo(b.e.Time) : a.i.CompareTo(b.i));
        var result = new List<ScriptEvent>(list.Count);
        foreach (var p in list) result.Add(p.e);
        return result;
    }

    /// <summary>A bad line or field for an error message: <see cref="LogText.Quote"/> at <see cref="QuoteLength"/>.</summary>
    public static string Quote(string text) => LogText.Quote(text, QuoteLength);
}
