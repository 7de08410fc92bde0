/*
 * Gives the built game script, recording and scene dump paths it cannot use, and expects exit code
 * 2 with a message naming the path. Every test runs the empty scene headless through
 * GameProcess.Run, with a temporary folder of its own that Dispose deletes. In makes paths inside
 * that folder, and Lines picks the output lines that hold a given text.
 */
namespace Haulway.EndToEnd.Tests;

/// <summary>Files named on the command line that cannot be read or written: a clear message, never a hang or a crash.</summary>
public sealed class UnwritableAndHostileFileTests : IDisposable
{
    private readonly string _home = Directory.CreateTempSubdirectory("haulway-files-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_home, recursive: true); } catch (IOException) { }
    }

    private string In(string name) => Path.Combine(_home, name);

    [Theory]
    [InlineData("/dev/zero", "a device")]
    [InlineData("folder", "a folder")]
    public void A_script_that_is_not_a_regular_file_is_refused_with_exit_code_2(string script, string kind)
    {
        // Attribute arguments must be constants, so the word folder is swapped here for the full
        // path of a real one. /dev/zero is used as it stands; it never ends, so it has to be
        // refused before being read to the end.
        if (script == "folder") script = Directory.CreateDirectory(In("folder")).FullName;
        var r = GameProcess.Run(_home, "--headless", "--scene", "empty", "--script", script, "--data-dir", In("d/data"));
        Assert.Equal(2, r.ExitCode);
        Assert.Contains($"{script}: an input script must be a regular file, and this is {kind}", r.Stderr);
        // No result line was printed, unlike in the tests below, where the run goes on to its
        // timeout.
        Assert.Equal("", r.Stdout);
    }

    private static string[] Lines(string text, string part) => text.Split('\n').Where(l => l.Contains(part)).ToArray();

    [Fact]
    public void A_recording_that_cannot_be_written_is_reported_once_and_the_run_still_ends_and_saves()
    {
        string script = In("keys.script");
        File.WriteAllText(script, "0.1 key down Up\n0.3 key up Up\n0.5 key down Left\n");
        // On Linux /dev/full can be opened but every write fails as if the disk were full, so the
        // error comes from writing and not from opening.
        var r = GameProcess.Run(_home, "--headless", "--scene", "empty", "--max-seconds", "1", "--data-dir", In("d/data"),
            "--script", script, "--record", "/dev/full");

        Assert.Equal(2, r.ExitCode);
        var line = Assert.Single(Lines(r.Stderr, "input recording"));
        Assert.Contains("Could not write the input recording /dev/full", line);
        // Guards against a doubled full stop, which appears when a system message that ends in one
        // is put into a sentence with its own.
        Assert.DoesNotContain("..", line);
        Assert.Contains("\"outcome\":\"timeout\"", r.Stdout);
        Assert.True(File.Exists(In("d/data/prefs.json")), r.Stderr);
        Assert.DoesNotContain("crashed", r.Stderr);
    }

    [Fact]
    public void A_scene_dump_the_run_never_reached_is_reported_with_exit_code_2()
    {
        // The run ends at 0.5 s and the dump is due at 3 s, so it never falls due. The outcome is
        // still an ordinary timeout; only the exit code and the message tell of the missing file.
        var r = GameProcess.Run(_home, "--headless", "--scene", "empty", "--max-seconds", "0.5", "--data-dir", In("d/data"),
            "--dump-scene", In("dump.json"), "--at", "3");

        Assert.Equal(2, r.ExitCode);
        Assert.Contains($"The scene dump {In("dump.json")} was not written: the run ended at 0.5 s, before --at 3 s.", r.Stderr);
        Assert.Contains("\"outcome\":\"timeout\"", r.Stdout);
        Assert.False(File.Exists(In("dump.json")));
    }
}
