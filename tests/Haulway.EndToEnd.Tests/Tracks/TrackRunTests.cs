/*
 * Plays track files and levels through the real game, headless, then reads what each run left in
 * the data folder. The main test is one chain: a run records a best replay under the track's hash,
 * the game and then the library verify that replay, and the track is changed to see it refused.
 * Later steps need the files of earlier ones, so their order matters. The other tests cover a
 * level replay with no track line and tracks that cannot be played.
 */
using System.Text.Json;

namespace Haulway.EndToEnd.Tests.Tracks;

/// <summary>--track: a track file played headless, its times kept under its hash, its replays tied to that version.</summary>
public sealed class TrackRunTests : IDisposable
{
    private readonly TempFolder _home = new();
    /// <summary>
    /// The runs of a test share this folder, so a later one finds the records and replays an
    /// earlier one wrote. It lies under the test's own temporary home.
    /// </summary>
    private string Data => _home.File("data");

    /// <summary>A short track of one's own: two straights and a bend.</summary>
    public const string Small = """
        {"format": "haulway-track", "version": 1, "name": "short-haul", "author": "tester", "place": "desert", "target": 30, "score": 300,
         "legs": [{"length": 60}, {"length": 50, "turn": 35}, {"length": 60}]}
        """;

    public void Dispose() => _home.Dispose();

    /// <summary>
    /// Adds the headless switch and the data folder to every call, so no test here opens a window
    /// or omits --data-dir.
    /// </summary>
    private GameProcess.Result Game(params string[] args) => GameProcess.Run(_home.Path, [.. args, "--headless", "--data-dir", Data]);

    [Fact]
    public void A_track_file_is_driven_filed_under_its_hash_and_its_replay_plays_only_on_that_version()
    {
        string track = _home.File("short.track.json");
        File.WriteAllText(track, Small);
        var run = Game("--track", track, "--autopilot", "--truck", "2");
        Assert.True(run.ExitCode == 0, run.Stderr);
        // The whole of stdout must be one JSON document: any extra line of text there makes the
        // parse throw and fails the test.
        using var line = JsonDocument.Parse(run.Stdout.Trim());
        Assert.Equal("cleared", line.RootElement.GetProperty("outcome").GetString());
        Assert.Equal(0, line.RootElement.GetProperty("level").GetInt32());
        string hash = line.RootElement.GetProperty("track").GetString()!;
        Assert.Matches("^[0-9a-f]{64}$", hash);

        // Its times live in a folder of its own; the levels' records and the points are untouched.
        string times = Path.Combine(Data, "track-times", hash);
        Assert.True(File.Exists(Path.Combine(times, "records.json")));
        // The result line calls the track level 0, but the file names number it from one, as
        // level01.
        Assert.True(File.Exists(Path.Combine(times, "ghosts", "level01-truck2.ghost")));
        string best = Path.Combine(times, "replays", "best-level01-truck2.replay");
        // The line breaks on both sides make this match a complete line holding the full hash, not
        // a part of a longer one.
        Assert.Contains($"\ntrack {hash}\n", File.ReadAllText(best), StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(Data, "records.json")));
        Assert.DoesNotContain("totalscore", File.ReadAllText(Path.Combine(Data, "prefs.json")), StringComparison.Ordinal);

        var replay = Game("--replay", best, "--track", track);
        Assert.True(replay.ExitCode == 0, replay.Stderr);
        Assert.EndsWith("verified", replay.Stdout.Trim(), StringComparison.Ordinal);

        // The library's check (the server's, the editor's) plays it on the track it is given, and only on that version.
        var recorded = Haulway.Game.TimeTrial.ReplayFile.Load(best);
        // Parsed from the same text the run was given, so the definition stands for the version
        // that was recorded.
        var def = TrackFile.Parse(Small, "short").Definition!;
        Assert.True(Haulway.Game.TimeTrial.ReplayCheck.Run(recorded, def, TimeSpan.FromMinutes(1)).Reproduced);
        var bare = Haulway.Game.TimeTrial.ReplayCheck.Run(recorded, TimeSpan.FromMinutes(1));
        Assert.False(bare.Reproduced);
        Assert.Contains("needs its track file", bare.Message, StringComparison.Ordinal);
        // Moving only the target from 30 to 31 makes it another version, though the legs to drive
        // are the same.
        var changed = Haulway.Game.TimeTrial.ReplayCheck.Run(recorded, def with { Target = 31 }, TimeSpan.FromMinutes(1));
        Assert.Contains("not of the track", changed.Message, StringComparison.Ordinal);

        // Without its track, or on another version of it, the replay is refused before anything runs.
        var alone = Game("--replay", best);
        Assert.Equal(2, alone.ExitCode);
        Assert.Contains("give its track file with --track FILE", alone.Stderr, StringComparison.Ordinal);
        // Overwrites the file at the same path, so the refusal must come from the content (a leg
        // of 51 instead of 50) and not from the file's name or place.
        File.WriteAllText(track, Small.Replace("\"length\": 50", "\"length\": 51", StringComparison.Ordinal));
        var other = Game("--replay", best, "--track", track);
        Assert.Equal(2, other.ExitCode);
        Assert.Contains("another version of the track", other.Stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void A_levels_replay_from_before_the_track_line_still_plays_as_that_level()
    {
        var run = Game("--level", "9", "--autopilot");
        Assert.True(run.ExitCode == 0, run.Stderr);
        string best = Path.Combine(Data, "replays", "best-level09-truck1.replay");
        var lines = File.ReadAllLines(best);
        Assert.Contains(lines, l => l.StartsWith("track ", StringComparison.Ordinal));
        string old = _home.File("old.replay");
        // Dropping the track line from a fresh replay imitates the older format; all other lines
        // stay as recorded.
        File.WriteAllLines(old, lines.Where(l => !l.StartsWith("track ", StringComparison.Ordinal)));
        var replay = Game("--replay", old);
        Assert.True(replay.ExitCode == 0, replay.Stderr);
        Assert.EndsWith("verified", replay.Stdout.Trim(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{\"format\": \"haulway-track\",\n \"version\": 1, \"nmae\": \"x\"}", "bad.track.json:2:16: error: nmae: is not a field here")]
    [InlineData(null, "cannot be read: there is no such file")]
    public void A_track_that_cannot_be_played_ends_with_its_findings_and_exit_2(string? text, string said)
    {
        string track = _home.File("bad.track.json");
        if (text != null) File.WriteAllText(track, text);
        var run = Game("--track", track);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(said, run.Stderr, StringComparison.Ordinal);
        // Playing reports findings on stderr and leaves stdout empty, whereas --check-track prints
        // them on stdout.
        Assert.Equal("", run.Stdout);
        // The track is still unplayable here, so the complaint about --level has to appear in
        // spite of that.
        var both = Game("--track", track, "--level", "2");
        Assert.Equal(2, both.ExitCode);
        Assert.Contains("leave out --level", both.Stderr, StringComparison.Ordinal);
    }
}
