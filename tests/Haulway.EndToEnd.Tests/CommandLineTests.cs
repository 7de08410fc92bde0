/*
 * Runs the game's executable with different command lines and checks what a caller sees: exit
 * code, standard output, standard error and the files left behind. Each test starts one or more
 * processes through GameProcess.Run and gives any path it needs inside a temporary folder of its
 * own. Successful headless runs must print their result as JSON on standard output, while refused
 * arguments and scripts must exit with 2, explain themselves on standard error and leave standard
 * output empty. The recording test chains two runs, feeding the first one's recording to the
 * second.
 */
using System.Text.Json;

namespace Haulway.EndToEnd.Tests;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case, including each
    /// row of a theory, gets an empty folder and sees no saves from another.
    /// </summary>
    private readonly string _home = Directory.CreateTempSubdirectory("haulway-cli-").FullName;

    public void Dispose()
    {
        // An IOException while deleting is swallowed, so a file still held open leaves a stray
        // folder behind instead of failing a test that has passed.
        try { Directory.Delete(_home, recursive: true); } catch (IOException) { }
    }

    private string In(string name) => Path.Combine(_home, name);

    [Fact]
    public void Help_documents_every_option()
    {
        var r = GameProcess.Run(_home, "--help");
        Assert.Equal(0, r.ExitCode);
        // The space added to each name makes the match end where the name ends, so a longer option
        // that merely starts with the same letters does not count as documented.
        foreach (var o in new[] { "--help", "--headless", "--level", "--truck", "--control", "--handheld", "--autopilot", "--script",
                     "--record", "--max-seconds", "--screenshot", "--at", "--data-dir", "--seed", "--width", "--height",
                     "--fullscreen", "--no-audio", "--dump-scene", "--validate" })
            Assert.Contains(o + " ", r.Stdout);
        Assert.Contains("ignored with --headless", r.Stdout);
    }

    [Fact]
    public void Version_prints_the_release_from_the_build_props_and_the_commit_replays_carry()
    {
        var r = GameProcess.Run(_home, "--version");
        Assert.Equal(0, r.ExitCode);
        Assert.Equal("Haulway " + ReplayFile.GameVersion, r.Stdout.Trim());
        string props = "";
        // Climbs from the test's output folder towards the root and stops at the first
        // Directory.Build.props with any text. If none turns up, the release stays empty and the
        // pattern below wants the plus sign right after "Haulway ", which a real version number
        // fails.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null && props.Length == 0; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Directory.Build.props"))) props = File.ReadAllText(Path.Combine(d.FullName, "Directory.Build.props"));
        string release = System.Text.RegularExpressions.Regex.Match(props, "<Version>([^<]+)</Version>").Groups[1].Value;
        // The commit is 12 hex digits; a build with uncommitted changes or outside a clone adds a mark of its code.
        Assert.Matches("^Haulway " + System.Text.RegularExpressions.Regex.Escape(release) + @"\+([0-9a-f]{12}|local)(\.dirty)?(\.[0-9a-f]{12})?$", r.Stdout.Trim());
        // --version has to stand alone: together with another option it is refused like any bad
        // argument.
        Assert.Equal(2, GameProcess.Run(_home, "--version", "--level", "2").ExitCode);
    }

    /// <summary>
    /// Each row is a command line and a fragment its error must contain. The line is cut at every
    /// space, so "--level two" becomes two arguments and no single argument here can contain a
    /// space.
    /// </summary>
    [Theory]
    [InlineData("--level 0", "--level must be between 1 and 24")]
    [InlineData("--level 25", "--level must be between 1 and 24")]
    [InlineData("--truck 6", "--truck must be between 1 and 5")]
    [InlineData("--control -1", "--control must be between 0 and 5")]
    [InlineData("--level two", "'two'")]
    [InlineData("--max-seconds 0", "--max-seconds must be a positive")]
    [InlineData("--at -2 --dump-scene x.json", "--at must be a non-negative")]
    [InlineData("--width 3", "--width must be between")]
    [InlineData("--height 99999", "--height must be between")]
    [InlineData("--seed 1.5", "'1.5'")]
    [InlineData("--frobnicate", "--frobnicate")]
    [InlineData("--script", "--script")]
    [InlineData("--headless --scene nowhere", "Unknown scene \"nowhere\"; the scenes are: ")]
    public void Invalid_values_end_with_a_clear_message_and_exit_code_2(string args, string message)
    {
        var r = GameProcess.Run(_home, args.Split(' '));
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(message, r.Stderr);
        Assert.Equal("", r.Stdout);
    }

    [Fact]
    public void A_headless_run_on_the_empty_scene_times_out_with_one_json_line_and_saves_under_the_data_dir()
    {
        // The data folder sits one level down, in run/data, because the log is expected beside it
        // in run/state. That also keeps it apart from the data folder directly under the home
        // folder, which must not appear.
        string data = In("run/data");
        var r = GameProcess.Run(_home, "--headless", "--max-seconds", "5", "--scene", "empty", "--data-dir", data, "--level", "3", "--truck", "2");

        Assert.True(r.ExitCode == 0, r.Stderr);
        // Single fails on zero lines as well as on two, so stray logging on standard output would
        // break this test just as a missing result would.
        var line = Assert.Single(r.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        Assert.Equal("timeout", root.GetProperty("outcome").GetString());
        Assert.Equal(3, root.GetProperty("level").GetInt32());
        Assert.Equal(2, root.GetProperty("truck").GetInt32());
        Assert.Matches(@"^\d\d:\d\d$", root.GetProperty("time").GetString());
        foreach (var k in new[] { "seconds", "score", "totalscore" }) Assert.Equal(JsonValueKind.Number, root.GetProperty(k).ValueKind);

        Assert.True(File.Exists(Path.Combine(data, "prefs.json")));
        // The run must also leave its outcome in the log, in the state folder next to the data
        // folder.
        Assert.Contains("Run ended: timeout", File.ReadAllText(In("run/state/haulway.log")));
        Assert.False(Directory.Exists(In("data")), "nothing may be written to the default data folder");
    }

    [Fact]
    public void A_malformed_script_line_stops_before_the_game_starts()
    {
        string script = In("bad.script");
        File.WriteAllText(script, "0.5 key down Up\n# fine\n1 key sideways Up\n");
        var r = GameProcess.Run(_home, "--headless", "--scene", "empty", "--script", script, "--data-dir", In("d/data"));

        Assert.Equal(2, r.ExitCode);
        Assert.Contains($"{script}:3:", r.Stderr);
        Assert.Contains("down or up", r.Stderr);
        Assert.Equal("", r.Stdout);
        // Preferences that were never saved show that the run stopped before it reached the point
        // of writing its data.
        Assert.False(File.Exists(In("d/data/prefs.json")));
    }

    [Fact]
    public void A_recorded_run_replays_into_the_same_recording_and_the_scene_dump_is_written()
    {
        string script = In("in.script");
        // Six events, one of each kind the recording must carry through. The finger goes down at
        // 0.5 and up at 0.6, leaving frames in between where it is held without moving.
        File.WriteAllText(script, "0.2 key down Right\n0.5 touch began 0 10 20\n0.6 touch ended 0 12 22\n0.7 axis Horizontal 0.5\n0.9 tilt 0 0.5 -0.8\n1 key up Right\n");
        // Both runs share these arguments, the time limit and data folder included, so only the
        // script and the output options differ between them.
        string[] common = { "--headless", "--scene", "empty", "--max-seconds", "1.5", "--data-dir", In("d/data") };

        var first = GameProcess.Run(_home, [.. common, "--script", script, "--record", In("rec1.script"), "--dump-scene", In("dump/scene.json"), "--at", "0.5"]);
        Assert.True(first.ExitCode == 0, first.Stderr);
        var second = GameProcess.Run(_home, [.. common, "--script", In("rec1.script"), "--record", In("rec2.script")]);
        Assert.True(second.ExitCode == 0, second.Stderr);

        string rec = File.ReadAllText(In("rec1.script"));
        var lines = rec.Split('\n').Where(l => l.Length > 0 && !l.StartsWith('#')).ToList();
        // The recorder adds stationary touches for the frames where the finger rests, so those are
        // left out before counting; the six scripted events must remain, with none lost or
        // doubled.
        Assert.Equal(6, lines.Count(l => !l.Contains(" stationary ")));
        Assert.Contains(lines, l => l.Contains(" touch stationary 0 10 20")); // the finger held between its began and ended
        // The whole text is compared, comment lines included, so a recording may hold nothing that
        // changes from run to run, such as a clock time or a path.
        Assert.Equal(rec, File.ReadAllText(In("rec2.script")));
        Assert.Equal(first.Stdout, second.Stdout);

        using var dump = JsonDocument.Parse(File.ReadAllBytes(In("dump/scene.json")));
        Assert.Equal("empty", dump.RootElement.GetProperty("scene").GetString());
        // A frame rarely falls exactly on the requested time, so the dump may come from a later
        // moment but not from an earlier one.
        Assert.True(dump.RootElement.GetProperty("time").GetDouble() >= 0.5);
        Assert.Contains(dump.RootElement.GetProperty("nodes").EnumerateArray(), n => n.GetProperty("path").GetString() == "Main Camera");
    }

    [Fact]
    public void A_scene_dump_that_cannot_be_written_fails_the_run_but_still_reports_it()
    {
        // A regular file takes the place of the dump's parent folder, so the path below it can be
        // neither created nor opened, whatever rights the user running the test has.
        File.WriteAllText(In("plain-file"), "");
        var r = GameProcess.Run(_home, "--headless", "--scene", "empty", "--max-seconds", "0.5", "--data-dir", In("d/data"),
            "--dump-scene", In("plain-file/dump.json"));
        Assert.Equal(2, r.ExitCode); // 1 is kept for crashes
        Assert.Contains("Could not write the scene dump", r.Stderr);
        // The run's result must reach standard output even though the exit code reports the failed
        // dump.
        Assert.Contains("\"outcome\":\"timeout\"", r.Stdout);
    }

    [Fact]
    public void Without_a_display_the_window_explains_the_way_out_and_exits_2()
    {
        // Without --headless the game tries to open a window, so this test depends on the process
        // being started with no display to reach.
        var r = GameProcess.Run(_home, "--scene", "empty", "--data-dir", In("w/data"));
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("--headless", r.Stderr);
        Assert.Contains("xvfb-run", r.Stderr);
    }
}
