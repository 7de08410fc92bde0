/*
 * Writes and reads the byte layout of a shared track: a format line, hash, author time, then the
 * track and replay, each headed by its byte count, and an end line. Load reads a file under the
 * size limit and hands it to Parse, which moves one cursor through the bytes with Line, Field and
 * Section in the order Write lays them down, so both sides must change together. Bad input comes
 * back as a package with Refusal set and no Track, so callers look at those first. Whether the
 * replay belongs to the track is left to TrackImport.Refusal.
 */
using System.Globalization;
using System.Text;

namespace Haulway.Game.Editor;

/// <summary>
/// A shareable track: one <c>.haulway-track</c> file holding the track in its canonical form and the author's
/// replay of a clear. Plain text sections with their byte counts up front, so reading one is counting and
/// slicing under fixed caps; nothing in it is ever run, the replay only drives the game's own truck.
/// </summary>
public sealed class TrackPackage
{
    public const string Suffix = ".haulway-track";
    private const string Magic = "haulway-track-package";
    /// <summary>
    /// Parse accepts this number alone, so raising it makes packages written under the earlier one
    /// refused.
    /// </summary>
    public const int FormatVersion = 1;
    public const int MaxBytes = 16 << 20;
    /// <summary>
    /// Both sections at their caps still fit in MaxBytes: the six header lines take at most 201
    /// bytes each, well under the 4096 set aside.
    /// </summary>
    public const int MaxReplayBytes = MaxBytes - TrackFile.MaxBytes - 4096;

    public TrackDefinition? Track { get; private init; }
    public string TrackText { get; private init; } = "";
    public string ReplayText { get; private init; } = "";
    /// <summary>
    /// Computed from the parsed track, not copied from the file, so the letter case in the file's
    /// hash line does not carry over.
    /// </summary>
    public string Hash { get; private init; } = "";
    /// <summary>The author's clear time, milliseconds.</summary>
    public long AuthorMs { get; private init; }
    /// <summary>Why the file is no package, or null.</summary>
    public string? Refusal { get; private init; }

    public static byte[] Write(TrackDefinition track, long authorMs, string replayText)
    {
        string t = TrackFile.Canonical(track);
        // The counts are of UTF-8 bytes, not characters, because Section slices bytes; an "é"
        // counts as two.
        var tb = Encoding.UTF8.GetBytes(t);
        var rb = Encoding.UTF8.GetBytes(replayText);
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"{Magic} {FormatVersion}\nhash {TrackFile.Hash(track)}\nauthor-ms {authorMs}\ntrack {tb.Length}\n");
        var head = Encoding.UTF8.GetBytes(sb.ToString());
        // The leading line feed closes the track section and is not in its count; Section insists
        // on finding it.
        var mid = Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"\nreplay {rb.Length}\n"));
        var tail = "\nend\n"u8.ToArray();
        return head.Concat(tb).Concat(mid).Concat(rb).Concat(tail).ToArray();
    }

    public static TrackPackage Load(string path)
    {
        try
        {
            string? kind = FileKind.NotRegular(path);
            if (kind == "missing") return Refused("there is no such file");
            if (kind != null) return Refused($"a package must be a regular file, and this is {kind}");
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            // Tested before the buffer is allocated, which also keeps the cast to int in range.
            if (fs.Length > MaxBytes) return Refused($"the file is {fs.Length:N0} bytes, over the limit of {MaxBytes:N0} for a track package");
            var buffer = new byte[(int)fs.Length];
            // One Read may return fewer bytes than asked for, so it repeats until the buffer is
            // full or the file ends.
            int read = 0;
            while (read < buffer.Length && fs.Read(buffer, read, buffer.Length - read) is int n and > 0) read += n;
            return Parse(buffer.AsSpan(0, read));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            // A failed read becomes a refusal, so TrackShelf.List can show this file with its
            // reason and go on to the next.
            return Refused("it cannot be read: " + e.Message);
        }
    }

    public static TrackPackage Parse(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > MaxBytes) return Refused($"the file is {bytes.Length:N0} bytes, over the limit of {MaxBytes:N0} for a track package");
        int at = 0;
        // When no line can be read, magic is empty and the second message applies; a first line
        // ending in 2 instead of 1 gets the format message.
        if (!Line(bytes, ref at, out string magic) || magic != $"{Magic} {FormatVersion}")
            return Refused(magic.StartsWith(Magic + " ", StringComparison.Ordinal)
                ? $"it is a package of format {magic[(Magic.Length + 1)..]}, and this game reads format {FormatVersion}"
                : "it is not a Haulway track package");
        if (!Field(bytes, ref at, "hash", out string hash) || hash.Length != 64 || !hash.All(Uri.IsHexDigit)) return Refused("its hash line is missing or malformed");
        // NumberStyles.None takes digits only, with no sign, spaces or separators; the range is 1
        // ms to one hour.
        if (!Field(bytes, ref at, "author-ms", out string msText) || !long.TryParse(msText, NumberStyles.None, CultureInfo.InvariantCulture, out long ms) || ms <= 0 || ms > 3_600_000)
            return Refused("its author time is missing or out of range");
        if (!Section(bytes, ref at, "track", TrackFile.MaxBytes, out var track, out string? why)) return Refused(why!);
        if (!Section(bytes, ref at, "replay", MaxReplayBytes, out var replay, out why)) return Refused(why!);
        // The cursor must stand at the very end, so bytes after the end line refuse the package.
        if (!Line(bytes, ref at, out string end) || end != "end" || at != bytes.Length) return Refused("it does not end where its sections say it should");
        var parsed = TrackFile.Parse(track, "package");
        if (parsed.Definition == null) return Refused("its track cannot be read: " + TrackShelf.First(parsed));
        string actual = TrackFile.Hash(parsed.Definition);
        if (!string.Equals(actual, hash, StringComparison.OrdinalIgnoreCase)) return Refused("its track is not the one its hash names (it was changed after publishing)");
        string replayText;
        // This decoder throws on invalid UTF-8 where Encoding.UTF8 would quietly put in
        // replacement characters.
        try { replayText = new UTF8Encoding(false, true).GetString(replay); }
        catch (DecoderFallbackException) { return Refused("its replay is not text"); }
        return new TrackPackage { Track = parsed.Definition, TrackText = Encoding.UTF8.GetString(track), ReplayText = replayText, Hash = actual, AuthorMs = ms };
    }

    private static TrackPackage Refused(string why) => new() { Refusal = why };

    /// <summary>
    /// The cursor has moved past the line even when the name differs, so a caller must give up on
    /// false, as Parse does.
    /// </summary>
    private static bool Field(ReadOnlySpan<byte> b, ref int at, string name, out string value)
    {
        value = "";
        if (!Line(b, ref at, out string line) || !line.StartsWith(name + " ", StringComparison.Ordinal)) return false;
        value = line[(name.Length + 1)..];
        return true;
    }

    private static bool Section(ReadOnlySpan<byte> b, ref int at, string name, int cap, out ReadOnlySpan<byte> body, out string? why)
    {
        body = default;
        why = null;
        // Eighteen digits always fit in a long, so an absurd count is turned away before any
        // arithmetic.
        if (!Field(b, ref at, name, out string n) || n.Length > 18 || !long.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out long big))
        { why = $"its {name} section is missing"; return false; }
        if (big > cap) { why = $"its {name} is {big:N0} bytes, over the limit of {cap:N0}"; return false; }
        int len = (int)big;
        // The extra byte is the closing line feed: a body of 5 at 100 needs it at 105, and the
        // cursor moves on to 106.
        if (at + len + 1 > b.Length || b[at + len] != (byte)'\n') { why = $"its {name} section is cut short"; return false; }
        body = b.Slice(at, len);
        at += len + 1;
        return true;
    }

    // One header line: short, ASCII, ended by a line feed.
    private static bool Line(ReadOnlySpan<byte> b, ref int at, out string line)
    {
        line = "";
        int end = b[at..].IndexOf((byte)'\n');
        // The cursor stays put on failure. A carriage return fails the character test below, so a
        // package whose line ends were converted is refused.
        if (end < 0 || end > 200) return false;
        var s = b.Slice(at, end);
        foreach (byte c in s) if (c < 0x20 || c > 0x7E) return false;
        line = Encoding.ASCII.GetString(s);
        at += end + 1;
        return true;
    }
}
