using System.Security.Cryptography;
using System.Text;

namespace Haulway.Game.Content.Tracks;

/// <summary>
/// A track file (<c>*.track.json</c>): a <see cref="TrackDefinition"/> as versioned JSON. Reading one never runs
/// anything it holds: it is data, read by a plain JSON reader under hard limits, and every fault comes back as a
/// finding with its line and column. The canonical form (sorted keys, every field, one number format) and its
/// SHA-256 name one version of a track: records, ghosts and replays of tracks of one's own are filed under it.
/// </summary>
public static partial class TrackFile
{
    public const string Suffix = ".track.json";
    /// <summary>The value of the file's <c>format</c> field.</summary>
    public const string FormatName = "haulway-track";
    public const int Version = 1;

    // Limits: far beyond any track worth driving, near enough that a hostile file costs nothing.
    public const int MaxBytes = 1 << 20;
    public const int MaxLegs = 400;
    public const int MaxProps = 2000;
    public const int MaxMovers = 64;
    public const int MaxTriggerProps = 16;
    public const int MaxWaypoints = 32;
    public const int MaxSplits = 8;
    public const int MaxString = 200;
    public const int MaxNesting = 8;
    /// <summary>Longest road a track lays out, metres (the straights stretched to the target included).</summary>
    public const float MaxRoad = 30_000f;

    /// <summary>Reads a track from text; <paramref name="source"/> names it in messages.</summary>
    public static TrackParseResult Parse(string text, string source)
    {
        int bytes;
        try { bytes = Encoding.UTF8.GetByteCount(text); }
        catch (ArgumentException) { return Refused("the text is not valid Unicode"); }
        if (bytes > MaxBytes) return Refused(TooBig(bytes));
        return Parse(Encoding.UTF8.GetBytes(text), source);
    }

    /// <summary>Reads a track from a file's bytes (a UTF-8 byte-order mark is fine).</summary>
    public static TrackParseResult Parse(ReadOnlySpan<byte> utf8, string source)
    {
        _ = source;
        if (utf8.Length > MaxBytes) return Refused(TooBig(utf8.Length));
        if (utf8.StartsWith("\uFEFF"u8)) utf8 = utf8[3..];
        var findings = new List<TrackFinding>();
        var lines = new LineIndex(utf8);
        var root = ReadTree(utf8, lines, findings);
        var map = new TrackSourceMap();
        if (root == null) return new TrackParseResult(null, findings, map);
        var def = new TrackFields(lines, findings, map).Read(root);
        bool errors = findings.Exists(f => f.Severity == Lint.Severity.Error);
        return new TrackParseResult(errors ? null : def, findings, map);
    }

    /// <summary>Reads a track file from disk: a regular file (a device or a pipe is refused unopened) of at most
    /// <see cref="MaxBytes"/>; a file that cannot be read is one finding at 0:0.</summary>
    public static TrackParseResult Load(string path)
    {
        string? kind;
        try { kind = FileKind.NotRegular(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Unreadable($"cannot be read: {e.Message}");
        }
        if (kind == "missing") return Unreadable("cannot be read: there is no such file");
        if (kind != null) return Unreadable($"a track must be a regular file, and this is {kind}");
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (stream.Length > MaxBytes) return Unreadable(TooBig(stream.Length));
            var buffer = new byte[(int)stream.Length];
            int read = 0;
            while (read < buffer.Length && stream.Read(buffer, read, buffer.Length - read) is int n and > 0) read += n;
            // A file that grew while it was read is held to the cap all the same.
            if (stream.ReadByte() >= 0) return Unreadable($"the file grew while it was read, past {MaxBytes:N0} bytes");
            return Parse(buffer.AsSpan(0, read), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return Unreadable($"cannot be read: {e.Message}");
        }
    }

    /// <summary>Whether a result is "the file could not be read at all" (exit code 2 of the tools) rather than faults in it.</summary>
    public static bool IsUnreadable(TrackParseResult r) => r.Definition == null && r.Findings.Count == 1 && r.Findings[0].Line == 0;

    /// <summary>Lowercase hex SHA-256 of the canonical form's UTF-8 bytes: the name of this version of the track.</summary>
    public static string Hash(TrackDefinition def) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Canonical(def))));

    private static string TooBig(long bytes) => $"the file is {bytes:N0} bytes, over the limit of {MaxBytes:N0} bytes for a track";

    private static TrackParseResult Refused(string why) =>
        new(null, new[] { new TrackFinding(1, 1, Lint.Severity.Error, why) }, TrackSourceMap.Empty);

    private static TrackParseResult Unreadable(string why) =>
        new(null, new[] { new TrackFinding(0, 0, Lint.Severity.Error, why) }, TrackSourceMap.Empty);
}
