/*
 * Feeds malformed, oversized and damaged tracks to TrackFile and checks that they come back as
 * findings instead of exceptions. Head, Track and Many assemble the texts, so that a row built
 * from them differs from a valid track by the fault it names. Parse takes content already in
 * memory, while Load takes a path and marks what it cannot read at all, which IsUnreadable tells
 * apart. The last test replaces hand-picked faults with cuts and random bytes in a real file.
 */
using System.Text;

namespace Haulway.Game.Tests.Content.Tracks;

/// <summary>Bad track files: each is refused with a message saying what and, for a limit, which; none throws or hangs.</summary>
public class TrackRefusalTests
{
    /// <summary>
    /// Rows that use Replace depend on this exact spelling and spacing. If it changed, Replace
    /// would find nothing and the text would stay a valid track.
    /// </summary>
    private const string Head = "\"format\": \"haulway-track\", \"version\": 1, \"name\": \"bad\", \"place\": \"farmland\", \"target\": 60";
    /// <summary>
    /// Without arguments this is a valid track. The rest is inserted after the legs and inside the
    /// object, so it must begin with a comma.
    /// </summary>
    private static string Track(string rest = "", string legs = "{\"length\": 100}") => "{" + Head + ", \"legs\": [" + legs + "]" + rest + "}";
    private static string Many(string item, int n) => string.Join(", ", Enumerable.Repeat(item, n));

    /// <summary>
    /// Each row is a label, the text and a part of the message expected. 1e39 is a valid JSON
    /// number but too large for a float, and 1e999 is too large even for a double. Eight brackets
    /// inside the track's own object make nine levels, one over the limit. The legs row spells out
    /// 401, so it has to change along with MaxLegs.
    /// </summary>
    public static TheoryData<string, string, string> Texts() => new()
    {
        { "NaN", Track(", \"pace\": NaN"), "not valid JSON" },
        { "Infinity literal", Track(", \"pace\": Infinity"), "not valid JSON" },
        { "number past single precision", Track(", \"pace\": 1e39"), "1e39 is not a finite number" },
        { "number past double precision", Track(", \"heading\": 1e999"), "1e999 is not a finite number" },
        { "unknown feature", Track(legs: "{\"length\": 50, \"feature\": {\"kind\": \"teleporter\"}}"), "legs[0].feature.kind: must be one of \"bridge\"" },
        { "unknown field", Track(", \"script\": \"rm -rf /\""), "script: is not a field here" },
        { "unknown place", Track().Replace("farmland", "moon", StringComparison.Ordinal), "place: must be one of" },
        { "deep nesting", Track(", \"props\": " + new string('[', 100_000) + new string(']', 100_000)), "deeper than the limit of 8 levels" },
        { "nesting just past the limit", Track(", \"props\": [[[[[[[[1]]]]]]]]"), "deeper than the limit of 8 levels" },
        { "duplicate key", Track(", \"name\": \"again\""), "\"name\" is given twice" },
        { "duplicate key in a leg", Track(legs: "{\"length\": 50, \"length\": 60}"), "\"length\" is given twice" },
        { "too many legs", Track(legs: Many("{\"length\": 10}", TrackFile.MaxLegs + 1)), $"legs: holds 401 entries, over the limit of {TrackFile.MaxLegs}" },
        { "too many props", Track(", \"props\": [" + Many("{\"look\":\"cone\",\"along\":1,\"side\":9}", TrackFile.MaxProps + 1) + "]"), $"over the limit of {TrackFile.MaxProps}" },
        { "too many movers", Track(", \"spinners\": [" + Many("{\"name\":\"w\",\"along\":1,\"side\":20,\"speed\":1}", TrackFile.MaxMovers + 1) + "]"), $"over the limit of {TrackFile.MaxMovers}" },
        { "long string", Track(", \"signature\": \"" + new string('a', 5000) + "\""), $"longer than the limit of {TrackFile.MaxString} characters" },
        { "long name", Track().Replace("\"bad\"", "\"" + new string('n', 65) + "\"", StringComparison.Ordinal), "name: is 65 characters, over the limit of 64" },
        { "no legs", Track(legs: ""), "legs: holds 0 entries, at least 1 wanted" },
        { "leg out of range", Track(legs: "{\"length\": 1e6}"), "legs[0].length: must be from 1 to 2000" },
        { "wrong type", Track(legs: "{\"length\": \"far\"}"), "legs[0].length: must be a number, not \"far\"" },
        { "fraction as a count", Track(legs: "{\"length\": 50, \"feature\": {\"kind\": \"bumps\", \"count\": 2.5}}"), "count: must be a whole number" },
        { "missing field", Track().Replace(", \"target\": 60", "", StringComparison.Ordinal), "target: is missing" },
        { "not a track", "[1, 2, 3]", "a track is a JSON object" },
        { "another format", "{\"format\": \"haulway-truck\"}", "format: must be \"haulway-track\"" },
        { "a newer version", Track().Replace("\"version\": 1", "\"version\": 7", StringComparison.Ordinal), "7 is a newer track format" },
        { "empty", "", "the file is empty" },
        { "cut short", Track()[..40], "not valid JSON" },
        { "more after the end", Track() + " {}", "invalid after a single JSON value" },
        { "comments", "// hi\n" + Track(), "not valid JSON" },
        { "lone surrogate", Track(", \"author\": \"\\ud800\""), "lone surrogate" },
        { "control character", Track(", \"author\": \"a\\u0007b\""), "control character" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Each_bad_text_is_refused_with_its_reason(string what, string text, string reason)
    {
        var r = TrackFile.Parse(text, what);
        // One bad field is enough to withhold the whole definition; no half-read track is handed
        // out.
        Assert.Null(r.Definition);
        // Other findings may stand beside the expected one, but that one must be an error and not
        // a lesser severity.
        Assert.Contains(r.Findings, f => f.Message.Contains(reason, StringComparison.Ordinal) && f.Severity == Severity.Error);
        // Even an empty text must give a position that counts from 1.
        Assert.All(r.Findings, f => Assert.True(f.Line >= 1 && f.Column >= 1, f.Format(what)));
    }

    [Fact]
    public void A_100_MB_file_is_refused_by_its_size_unread()
    {
        using var dir = new TempFolder();
        string path = dir.File("huge.track.json");
        // SetLength gives the file its size without writing content: 100 shifted left by 20 is
        // 104,857,600 bytes.
        using (var f = File.Create(path)) f.SetLength(100L << 20);
        var r = TrackFile.Load(path);
        Assert.True(TrackFile.IsUnreadable(r));
        Assert.Contains("104,857,600 bytes, over the limit of 1,048,576 bytes", r.Findings[0].Message, StringComparison.Ordinal);
        // The same cap holds for text handed over in memory.
        var big = TrackFile.Parse(Track(", \"author\": \"" + new string(' ', TrackFile.MaxBytes) + "\""), "big");
        // The author string alone is as long as the cap, so the text around it takes the whole
        // over. That string also breaks the limit for strings, yet a single finding is expected:
        // the size has to be judged before the content is.
        Assert.Contains("over the limit of 1,048,576 bytes", Assert.Single(big.Findings).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_a_device_or_a_missing_file_is_unreadable()
    {
        using var dir = new TempFolder();
        // The device would deliver bytes without end, so Load must recognise it before it starts
        // reading.
        foreach (var (path, reason) in new[] { (dir.Path, "a folder"), ("/dev/zero", "a device"), (dir.File("none.track.json"), "no such file") })
        {
            var r = TrackFile.Load(path);
            Assert.True(TrackFile.IsUnreadable(r), path);
            Assert.Contains(reason, r.Findings[0].Message, StringComparison.Ordinal);
        }
        // A UTF-8 byte order mark in front of a valid track must be accepted, though it is not
        // part of the JSON.
        File.WriteAllBytes(dir.File("bom.track.json"), Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes(Track())).ToArray());
        Assert.True(TrackFile.Load(dir.File("bom.track.json")).Ok);
    }

    [Fact]
    public void Every_fault_of_a_file_is_listed_at_once()
    {
        var r = TrackFile.Parse(Track(", \"pace\": -1, \"relief\": 500", legs: "{\"length\": 0}, {\"length\": 10, \"turn\": 9999}"), "many");
        // One finding each for pace, relief, the first leg's length and the second leg's turn, so
        // the reader must carry on after a bad value.
        Assert.Equal(4, r.Findings.Count);
    }

    [Fact]
    public void A_file_cut_anywhere_or_with_any_byte_spoilt_is_refused_without_throwing()
    {
        byte[] whole = File.ReadAllBytes(Directory.GetFiles(BuiltInTracks.ContentFolder, "*" + TrackFile.Suffix).Order(StringComparer.Ordinal).Last());
        // The fixed seed repeats the same sequence of damage, so a failure can be run again.
        var rng = new Random(7);
        // Starts with an empty text and stays below the full length, so the complete file is never
        // among the cuts. Steps of 13 keep the number of parses down.
        for (int cut = 0; cut < whole.Length; cut += 13)
        {
            var r = TrackFile.Parse(whole.AsSpan(0, cut), "cut");
            Assert.False(r.Ok, $"cut at {cut}");
            Assert.NotEmpty(r.Findings);
        }
        for (int n = 0; n < 400; n++)
        {
            var spoilt = (byte[])whole.Clone();
            spoilt[rng.Next(spoilt.Length)] = (byte)rng.Next(256);
            var r = TrackFile.Parse(spoilt, "spoilt");
            // A random byte may equal the one it replaces, or turn a digit into another, so the
            // track can still be valid. Either outcome will do, but a refusal needs an error to
            // explain it.
            Assert.True(r.Ok || r.Findings.Any(f => f.Severity == Severity.Error));
            // A spoilt file that is still accepted must hold a definition that survives being
            // written and read again.
            if (r.Ok) Assert.Equal(TrackFile.Canonical(r.Definition!), TrackFile.Canonical(TrackFile.Parse(TrackFile.Canonical(r.Definition!), "again").Definition!));
        }
    }
}
