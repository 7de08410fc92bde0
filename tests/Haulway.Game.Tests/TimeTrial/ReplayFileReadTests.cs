/*
 * Tests how replay and ghost files are loaded: sound text must read back whole, while devices,
 * pipes, folders, huge files, overlong lines and trailing text must be turned away. Sample builds
 * a valid replay, Write stores text in the temporary folder, and Refused loads a path and hands
 * back the exception for the test to inspect. Replay loading reports a refusal by throwing; ghost
 * loading returns null and logs an error. Loads that could hang run on a worker task with a time
 * limit. The tests need a system with mkfifo and /dev.
 */
using System.Diagnostics;
using Haulway.Game.TimeTrial;

namespace Haulway.Game.Tests.TimeTrial;

/// <summary>Replay and ghost files are read with bounds: regular files only, a size cap, line caps, streamed.</summary>
public sealed class ReplayFileReadTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose()
    {
        GhostStore.Detach();
        _temp.Dispose();
    }

    /// <summary>
    /// The 300 frames add up to only 5 s against a stated 72,340 ms, and the tests below expect
    /// such a file to load all the same.
    /// </summary>
    private static ReplayFile Sample() => new() {
        level = 2, truck = 1, ms = 72_340,
        outcomeLine = "{\"outcome\":\"cleared\",\"level\":2,\"truck\":1,\"time\":\"01:12\",\"seconds\":72,\"score\":450,\"totalscore\":450}",
        frames = Enumerable.Repeat(1f / 60, 300).ToList(),
        tape = new List<string> { "0.5 key down Up", "4.0 key up Up" },
    };

    private string Write(string name, string text)
    {
        string path = _temp.File(name);
        File.WriteAllText(path, text);
        return path;
    }

    private static void MakeFifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", path) { UseShellExecute = false })!;
        // The pipe must exist before the caller loads it, and ExitCode can be read only once the
        // process has ended.
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>The load comes back (a refusal included) instead of blocking on a pipe or reading a device forever.</summary>
    private static InputScriptException Refused(string path)
    {
        // Opening a pipe that has no writer blocks, so the load runs on another thread and the
        // test can give up on it.
        var load = Task.Run(() => ReplayFile.Load(path));
        // Wait rethrows a failed load as an AggregateException, which is the expected case and is
        // swallowed here. A timeout raises the assertion's own exception, which passes through.
        try { Assert.True(load.Wait(TimeSpan.FromSeconds(20)), $"reading {path} did not come back"); }
        catch (AggregateException) { }
        // A load that succeeded has no Exception, so the null fails this check.
        var e = Assert.IsType<InputScriptException>(load.Exception?.InnerException);
        Assert.StartsWith(path, e.Message);
        return e;
    }

    [Fact]
    public void A_well_formed_replay_reads_back_whole()
    {
        var r = ReplayFile.Load(Write("ok.replay", Sample().Format()));
        Assert.Equal((2, 1, 72_340L, 300, 2), (r.level, r.truck, r.ms, r.frames.Count, r.events.Count));
    }

    [Fact]
    public void The_driving_aids_read_back_and_a_file_from_before_them_reads_as_none()
    {
        var r = Sample();
        r.aids = new DrivingAids { toggleAccelerator = true, steering = 70 };
        var back = ReplayFile.Load(Write("aids.replay", r.Format()));
        Assert.Equal((true, false, 70), (back.aids.toggleAccelerator, back.aids.toggleBrake, back.aids.steering));

        // Dropping the lines that start with "aids" produces a file that never mentions them.
        string old = string.Join('\n', Sample().Format().Split('\n').Where(l => !l.StartsWith("aids", StringComparison.Ordinal)));
        Assert.True(ReplayFile.Load(Write("old.replay", old)).aids.None);
        var e = Assert.Throws<InputScriptException>(() => ReplayFile.Parse(r.Format().Replace("steering=70", "steering=900"), "bad.replay"));
        Assert.Contains("\"steering=900\" is not a driving aid", e.Message);
    }

    [Theory]
    [InlineData("/dev/zero", "a device")]
    [InlineData("/dev/urandom", "a device")]
    [InlineData("fifo", "a FIFO")]
    [InlineData("folder", "a folder")]
    public void What_is_not_a_regular_file_is_refused_without_being_opened(string what, string kind)
    {
        // Device rows are used as paths directly; "fifo" and "folder" are only keywords, replaced
        // by a path in the temporary folder.
        string path = what;
        if (what == "fifo") MakeFifo(path = _temp.File("pipe.replay"));
        if (what == "folder") Directory.CreateDirectory(path = _temp.File("dir.replay"));
        var e = Refused(path);
        Assert.Contains("must be a regular file", e.Message);
        Assert.Contains(kind, e.Message);
    }

    [Fact]
    public void A_file_bigger_than_the_longest_run_is_refused_by_its_size()
    {
        // Sparse: three gigabytes that take no room on the disk.
        string path = _temp.File("huge.replay");
        // SetLength extends the file without writing data. The L suffix is needed because 3 << 30,
        // or 3,221,225,472 bytes, does not fit in an int.
        using (var fs = new FileStream(path, FileMode.CreateNew)) fs.SetLength(3L << 30);
        var e = Refused(path);
        Assert.Contains("bigger than", e.Message);
    }

    [Theory]
    [InlineData(100_000, "longer than")]  // one endless line of spaces after a valid replay
    [InlineData(3, "after \"end\"")]       // a little text after it
    public void Anything_after_the_end_line_is_refused(int spaces, string message)
    {
        // The long tail is nothing but spaces, which would pass as a blank line if short; only the
        // cap on line length refuses it.
        string tail = spaces > 10 ? new string(' ', spaces) : "xyz";
        var e = Refused(Write("tail.replay", Sample().Format() + tail));
        Assert.Contains(message, e.Message);
        // Blank lines after the end are fine.
        ReplayFile.Load(Write("blank.replay", Sample().Format() + "\n  \n"));
    }

    [Fact]
    public void An_over_long_header_line_is_refused_naming_its_line()
    {
        // Adds 2,000 times 8 characters, 16,000 in all, to the header line that ends in "held",
        // the tenth of the file.
        string text = Sample().Format().Replace("held\n", "held" + string.Concat(Enumerable.Repeat(" UpArrow", 2000)) + "\n");
        var e = Refused(Write("long.replay", text));
        Assert.Contains(":10:", e.Message);
        Assert.Contains("longer than", e.Message);
    }

    [Fact]
    public async Task A_ghost_that_is_not_a_regular_file_or_too_big_is_raced_without()
    {
        GhostStore.Use(_temp.Path, readOnly: true);
        string dir = Path.Combine(_temp.Path, GhostStore.FolderName);
        Directory.CreateDirectory(dir);
        MakeFifo(Path.Combine(dir, GhostStore.FileName(1, 1)));
        using (var fs = new FileStream(Path.Combine(dir, GhostStore.FileName(2, 1)), FileMode.CreateNew)) fs.SetLength(3L << 30);
        using var log = new LogCapture();
        // Both loads share one 20 s limit, so a blocked pipe fails the test instead of hanging it.
        var loaded = await Task.Run(() => (GhostStore.Load(1, 1), GhostStore.Load(2, 1))).WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal((null, null), loaded);
        Assert.Equal(2, log.Errors.Count);
    }
}
