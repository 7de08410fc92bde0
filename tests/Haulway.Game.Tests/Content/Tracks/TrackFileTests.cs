/*
 * Reads the shipped track files and some hand-written texts through TrackFile and checks that
 * parsing, writing and hashing agree. The chain under test runs from Parse or Load to a
 * Definition, from there to Canonical text, and to Hash: two spellings of one track must end in
 * the same text and hash. One test loads a damaged copy of the content folder and expects the
 * built-in tracks from it, and the last one checks the position that a finding reports.
 */
using System.Security.Cryptography;
using System.Text;

namespace Haulway.Game.Tests.Content.Tracks;

/// <summary>The track file: the built-in tracks read back exactly, and the canonical form is one fixed text.</summary>
public class TrackFileTests
{
    /// <summary>
    /// GetFiles promises no order. The ordinal sort puts the two-digit prefixes in sequence, so
    /// that index i here is also the level's index in LevelTable and BuiltInTracks.
    /// </summary>
    private static string[] Files() => Directory.GetFiles(BuiltInTracks.ContentFolder, "*" + TrackFile.Suffix).Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void Each_built_in_file_is_its_own_canonical_form_and_matches_the_level_table()
    {
        var files = Files();
        Assert.Equal(LevelTable.All.Length, files.Length);
        Assert.Equal(files.Length, BuiltInTracks.All.Length);
        for (int i = 0; i < files.Length; i++)
        {
            string text = File.ReadAllText(files[i]);
            var read = TrackFile.Load(files[i]);
            Assert.True(read.Ok, string.Join("\n", read.Findings.Select(f => f.Format(files[i]))));
            // Exported and re-read: the same bytes, so the same hash as the file's own.
            Assert.Equal(text, TrackFile.Canonical(read.Definition!));
            // The hash is the SHA-256 of the canonical text's bytes in lower-case hex. A shipped
            // file with as little as one extra space or another line ending therefore fails.
            Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(files[i]))), TrackFile.Hash(BuiltInTracks.All[i]));
            var d = BuiltInTracks.All[i];
            Assert.Equal((i, LevelTable.All[i].TargetSeconds, LevelTable.All[i].Score), (d.Level, d.Target, d.Score));
            // File numbers start at 1 and levels at 0: level 0 has a file name beginning with 01-.
            Assert.EndsWith($"{i + 1:00}-{d.Name}{TrackFile.Suffix}", files[i], StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Canonical_form_fixes_key_order_number_format_and_defaults()
    {
        // The same track written by hand: keys shuffled, defaults left out, numbers in other spellings.
        const string loose = """
            { "version": 1, "legs": [ { "turn": 3.50, "length": 1.2e2 }, { "length": 40, "feature": { "kind": "bumps", "count": 2, "side": 0 } } ],
              "target": 60, "place": "desert", "name": "hand-made", "format": "haulway-track", "pace": 0.9e1, "heading": -0.0,
              "props": [ { "look": "cone", "along": 0.0000001, "side": 6 } ] }
            """;
        var a = TrackFile.Parse(loose, "loose");
        Assert.True(a.Ok, string.Join("\n", a.Findings.Select(f => f.Format("loose"))));
        string canonical = TrackFile.Canonical(a.Definition!);
        // Negative zero loses its sign, 1.2e2 becomes 120, 3.50 becomes 3.5, and the rise left out
        // is written as 0. The tiny "along" must come out without an exponent.
        Assert.Contains("\"heading\": 0,", canonical, StringComparison.Ordinal);
        Assert.Contains("{\"length\": 120, \"rise\": 0, \"turn\": 3.5}", canonical, StringComparison.Ordinal);
        Assert.Contains("\"along\": 0.0000001,", canonical, StringComparison.Ordinal);
        Assert.Contains("\"pace\": 9,", canonical, StringComparison.Ordinal);
        var b = TrackFile.Parse(canonical, "canonical");
        // Writing, reading and writing again must change nothing; otherwise a track's hash would
        // depend on how often it was saved.
        Assert.Equal(canonical, TrackFile.Canonical(b.Definition!));
        Assert.Equal(TrackFile.Hash(a.Definition!), TrackFile.Hash(b.Definition!));
        // One metre more on one leg is another version of the track.
        var longer = a.Definition! with { Legs = [a.Definition!.Legs[0] with { Length = 121 }, a.Definition!.Legs[1]] };
        Assert.NotEqual(TrackFile.Hash(a.Definition!), TrackFile.Hash(longer));
        Assert.Matches("^[0-9a-f]{64}$", TrackFile.Hash(longer));
    }

    [Fact]
    public void A_shipped_file_that_is_broken_is_played_as_built_in()
    {
        using var dir = new TempFolder();
        var files = Files();
        // The damage is done to copies in a temporary folder, as other tests read the shipped
        // files.
        foreach (var f in files) File.Copy(f, Path.Combine(dir.Path, Path.GetFileName(f)));
        File.WriteAllText(Path.Combine(dir.Path, Path.GetFileName(files[2])), "{ not json");
        File.Delete(Path.Combine(dir.Path, Path.GetFileName(files[5])));
        var all = BuiltInTracks.Load(dir.Path);
        Assert.Equal(files.Length, all.Length);
        // Slot 2 is spoilt and slot 5 is missing, yet each index must hold its own track, so a
        // lost file may not shift those after it.
        for (int i = 0; i < all.Length; i++) Assert.Equal(TrackFile.Canonical(BuiltInTracks.All[i]), TrackFile.Canonical(all[i]));
    }

    [Fact]
    public void A_finding_names_the_line_and_column_of_the_fault()
    {
        const string text = "{\n  \"format\": \"haulway-track\", \"version\": 1, \"name\": \"x\", \"place\": \"farmland\", \"target\": 60,\n  \"legs\": [\n    {\"length\": -5}\n  ]\n}\n";
        var r = TrackFile.Parse(text, "t");
        var f = Assert.Single(r.Findings);
        // Line and column count from 1 and point at the value, not its key: in the fourth line the
        // minus sign is the 16th character.
        Assert.Equal("t:4:16: error: legs[0].length: must be from 1 to 2000, not -5", f.Format("t"));
        Assert.Null(r.Definition);
    }
}
