/*
 * Runs the game as a child process with --check-track and judges it by exit code and printed text
 * alone. The first test checks a good track and then a copy with two faults, and the second goes
 * through input that is not JSON, a missing file and a folder. The track text comes from
 * TrackRunTests.Small, so an edit there also moves the positions and leg indexes expected here.
 */
namespace Haulway.EndToEnd.Tests.Tracks;

/// <summary>--check-track: a finding a line, then the five trucks' autopilot table; exit 0 clean, 1 findings, 2 unreadable.</summary>
public sealed class CheckTrackTests : IDisposable
{
    private readonly TempFolder _home = new();

    public void Dispose() => _home.Dispose();

    [Fact]
    public void A_clean_track_passes_with_every_truck_and_a_broken_one_lists_its_findings()
    {
        string clean = _home.File("short.track.json");
        File.WriteAllText(clean, TrackRunTests.Small);
        var ok = GameProcess.Run(_home.Path, "--check-track", clean);
        Assert.True(ok.ExitCode == 0, ok.Stdout + ok.Stderr);
        // A track is tabled as level 0, right-aligned under the five-letter "level" heading, so
        // its rows open with four spaces and a 0.
        var rows = ok.Stdout.Split('\n').Where(l => l.StartsWith("    0 ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(5, rows.Length);
        Assert.All(rows, r => Assert.Contains(" cleared ", r, StringComparison.Ordinal));
        Assert.Contains("0 error(s), 0 warning(s); 5/5 trucks cleared it", ok.Stdout, StringComparison.Ordinal);

        string broken = _home.File("broken.track.json");
        File.WriteAllText(broken, TrackRunTests.Small
            .Replace("{\"length\": 50, \"turn\": 35}", "{\"length\": 50, \"turn\": 35},\n {\"length\": 30, \"feature\": {\"kind\": \"spinner\", \"side\": 0, \"speedCap\": 8}}", StringComparison.Ordinal)
            .Replace("\"score\": 300,", "\"score\": 300, \"splits\": [0.6, 0.2],", StringComparison.Ordinal));
        var bad = GameProcess.Run(_home.Path, "--check-track", broken);
        Assert.True(bad.ExitCode == 1, bad.Stdout + bad.Stderr);
        Assert.Contains($"{broken}:3:2: error: legs[2]: the Spinner sits on neither side", bad.Stdout, StringComparison.Ordinal);
        Assert.Matches(@"broken\.track\.json:1:\d+: error: splits\[1\]: split 2 at 0\.2 of the line does not come after split 1", bad.Stdout);
        // Findings do not suppress the table: it is still printed for a track that parses, unlike
        // the invalid JSON in the next test.
        Assert.Contains("level truck outcome", bad.Stdout, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_is_not_a_track_is_exit_1_and_one_that_cannot_be_read_exit_2()
    {
        string bad = _home.File("bad.track.json");
        File.WriteAllText(bad, "{\"format\": \"haulway-track\", \"version\": 1, \"pace\": NaN}");
        var r = GameProcess.Run(_home.Path, "--check-track", bad);
        Assert.Equal(1, r.ExitCode);
        // Columns count from 1, and the N of NaN is the 51st character.
        Assert.Contains($"{bad}:1:51: error: not valid JSON", r.Stdout, StringComparison.Ordinal);
        Assert.DoesNotContain("level truck", r.Stdout, StringComparison.Ordinal);
        var missing = GameProcess.Run(_home.Path, "--check-track", _home.File("none.track.json"));
        Assert.Equal(2, missing.ExitCode);
        Assert.Contains("cannot be read", missing.Stdout, StringComparison.Ordinal);
        var folder = GameProcess.Run(_home.Path, "--check-track", _home.Path);
        Assert.Equal(2, folder.ExitCode);
        Assert.Contains("a track must be a regular file, and this is a folder", folder.Stdout, StringComparison.Ordinal);
    }
}
