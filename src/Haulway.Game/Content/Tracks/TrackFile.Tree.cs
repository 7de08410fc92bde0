/*
 * Parses the bytes of a track file into a tree of TrackJsonValue nodes and maps byte offsets to
 * lines and columns. ReadTree drives a Utf8JsonReader, ReadValue builds one value and calls itself
 * for nested ones, and Str checks keys and texts. The first fault ends the parse: it is reported
 * once, then null is passed up through each level to the caller. Nodes keep their byte offset and
 * numbers stay as raw text, so TrackFields can judge types and ranges later and point at the exact
 * place.
 */
using System.Text;
using System.Text.Json;
using Haulway.Game.Lint;

namespace Haulway.Game.Content.Tracks;

public static partial class TrackFile
{
    /// <summary>Most values in one array or object; a file within the byte limit stays well under it anyway.</summary>
    private const int MaxItems = 10_000;

    /// <summary>Line and column (1-based, in characters) of byte offsets of the file.</summary>
    internal sealed class LineIndex
    {
        /// <summary>
        /// Byte offsets at which lines begin, the first being 0. They are added in ascending order,
        /// as the binary search in At requires.
        /// </summary>
        private readonly List<int> _starts = new() { 0 };
        private readonly byte[] _bytes;

        public LineIndex(ReadOnlySpan<byte> utf8)
        {
            // A span cannot be held in a field of a class, so the bytes are copied; At needs them
            // to count characters.
            _bytes = utf8.ToArray();
            // Only a line feed starts a new line, so with CRLF ends the carriage return counts as
            // the last character of its line.
            for (int i = 0; i < utf8.Length; i++) if (utf8[i] == '\n') _starts.Add(i + 1);
        }

        public (int Line, int Column) At(int offset)
        {
            int line = _starts.BinarySearch(offset);
            if (line < 0) line = ~line - 1;
            int col = 1;
            // Bytes of the form 10xxxxxx continue a UTF-8 character and are not counted, so an "é"
            // of two bytes moves the column by one. An offset past the end stops at the last byte.
            for (int i = _starts[line]; i < offset && i < _bytes.Length; i++) if ((_bytes[i] & 0xC0) != 0x80) col++;
            return (line + 1, col);
        }
    }

    // The whole file as a tree of values; null after the first fault (the reader cannot go on past a syntax error).
    private static TrackJsonValue? ReadTree(ReadOnlySpan<byte> utf8, LineIndex lines, List<TrackFinding> findings)
    {
        // One level more than the limit lets the reader deliver the first value that is too deep,
        // so ReadValue can report it at its own offset before the reader throws.
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = MaxNesting + 1, CommentHandling = JsonCommentHandling.Disallow });
        // Passed on as a delegate, so it must not use utf8 or reader: a lambda or local function
        // cannot capture a span or ref struct.
        void Fault(int offset, string message)
        {
            var (l, c) = lines.At(offset);
            findings.Add(new TrackFinding(l, c, Severity.Error, message));
        }
        // Tested beforehand because the reader throws on input without any token, which would give
        // a less helpful message.
        if (utf8.Trim(" \t\r\n"u8).IsEmpty) { Fault(0, "the file is empty: a track is a JSON object { … }"); return null; }
        try
        {
            if (!reader.Read()) { Fault(0, "the file is empty: a track is a JSON object { … }"); return null; }
            var root = ReadValue(ref reader, 1, Fault);
            if (root == null) return null;
            // This second Read makes the reader look past the root value. Anything but white space
            // there is reported here or ends in the catch below.
            if (reader.Read()) { Fault((int)reader.TokenStartIndex, "more follows the track's closing }"); return null; }
            // TrackFields.Read depends on this check, as it takes the root to be an object without
            // testing for null.
            if (root.Kind != TrackJsonKind.Group) { Fault(root.Offset, "a track is a JSON object { … }"); return null; }
            return root;
        }
        catch (JsonException e)
        {
            // The exception counts lines and positions from 0, findings from 1.
            int line = (int)(e.LineNumber ?? 0) + 1, col = (int)(e.BytePositionInLine ?? 0) + 1;
            string why = e.Message.Contains("maximum configured depth", StringComparison.Ordinal)
                ? $"values nest deeper than the limit of {MaxNesting} levels"
                : "not valid JSON: " + Cut(e.Message);
            findings.Add(new TrackFinding(line, col, Severity.Error, why));
            return null;
        }
    }

    /// <summary>
    /// Expects the reader on the first token of the value and leaves it on the last one, so the
    /// caller's next Read moves on to what follows. The root has depth 1. Null means that a fault
    /// has been reported and the caller must return at once.
    /// </summary>
    private static TrackJsonValue? ReadValue(ref Utf8JsonReader r, int depth, Action<int, string> fault)
    {
        int at = (int)r.TokenStartIndex;
        if (depth > MaxNesting) { fault(at, $"values nest deeper than the limit of {MaxNesting} levels"); return null; }
        switch (r.TokenType)
        {
            case JsonTokenType.StartObject:
            {
                var o = new TrackJsonValue { Kind = TrackJsonKind.Group, Offset = at };
                while (r.Read() && r.TokenType != JsonTokenType.EndObject)
                {
                    int keyAt = (int)r.TokenStartIndex;
                    string? key = Str(ref r, keyAt, fault, "a key");
                    if (key == null) return null;
                    // Utf8JsonReader accepts repeated keys, so they are looked for here. The
                    // comparison is case-sensitive.
                    foreach (var m in o.Members)
                        if (m.Key == key) { fault(keyAt, $"\"{key}\" is given twice in one object"); return null; }
                    if (o.Members.Count >= MaxItems) { fault(keyAt, $"an object holds more than the limit of {MaxItems:N0} fields"); return null; }
                    // Steps from the key to its value. The result can be ignored: the reader holds
                    // the whole input, so a file that breaks off here throws instead of returning
                    // false.
                    r.Read();
                    var v = ReadValue(ref r, depth + 1, fault);
                    if (v == null) return null;
                    o.Members.Add((key, keyAt, v));
                }
                return o;
            }
            case JsonTokenType.StartArray:
            {
                var a = new TrackJsonValue { Kind = TrackJsonKind.Array, Offset = at };
                while (r.Read() && r.TokenType != JsonTokenType.EndArray)
                {
                    // Tested before adding, so exactly MaxItems values are still accepted.
                    if (a.Items.Count >= MaxItems) { fault((int)r.TokenStartIndex, $"a list holds more than the limit of {MaxItems:N0} values"); return null; }
                    var v = ReadValue(ref r, depth + 1, fault);
                    if (v == null) return null;
                    a.Items.Add(v);
                }
                return a;
            }
            case JsonTokenType.String:
                return Str(ref r, at, fault, "a text") is { } s ? new TrackJsonValue { Kind = TrackJsonKind.Text, Offset = at, Text = s } : null;
            case JsonTokenType.Number:
                // The digits are kept as written: Whole can tell 2 from 2.0, and messages can
                // quote the file's own spelling.
                return new TrackJsonValue { Kind = TrackJsonKind.Number, Offset = at, Text = Encoding.UTF8.GetString(r.ValueSpan) };
            case JsonTokenType.True: return new TrackJsonValue { Kind = TrackJsonKind.True, Offset = at };
            case JsonTokenType.False: return new TrackJsonValue { Kind = TrackJsonKind.False, Offset = at };
            case JsonTokenType.Null: return new TrackJsonValue { Kind = TrackJsonKind.Null, Offset = at };
            default: fault(at, $"unexpected {r.TokenType}"); return null;
        }
    }

    private static string? Str(ref Utf8JsonReader r, int at, Action<int, string> fault, string what)
    {
        // Escapes never make a text longer than its bytes, so the raw length bounds the work.
        if (r.ValueSpan.Length > MaxString * 6) { fault(at, $"{what} is longer than the limit of {MaxString} characters"); return null; }
        string s;
        try { s = r.GetString() ?? ""; }
        catch (InvalidOperationException) { fault(at, $"{what} holds an invalid escape (a lone surrogate?)"); return null; }
        if (s.Length > MaxString) { fault(at, $"{what} is longer than the limit of {MaxString} characters ({s.Length})"); return null; }
        for (int i = 0; i < s.Length; i++)
        {
            // A high surrogate followed by a low one is one valid character: the extra step skips
            // its second half, which the next line would otherwise refuse.
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { i++; continue; }
            if (s[i] < ' ' || char.IsSurrogate(s[i])) { fault(at, $"{what} holds a control character or a lone surrogate"); return null; }
        }
        return s;
    }

    private static string Cut(string m)
    {
        // The library adds the position to the end of its message; it is cut off because the
        // finding already has line and column. A message without that tail is returned unchanged.
        int cut = m.IndexOf(" LineNumber: ", StringComparison.Ordinal);
        return cut >= 0 ? m[..cut].TrimEnd('.', ' ') : m;
    }
}
