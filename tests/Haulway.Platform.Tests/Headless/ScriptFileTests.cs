/*
 * Feeds InputScript broken, endless and oversized scripts and checks the InputScriptException that
 * comes back, then checks that good files give the right events. The tests that go through Load
 * use LoadFails, which limits the waiting time, requires the path in the message and returns the
 * exception for closer checks. The others call Parse or Open directly. Script files are made in a
 * temporary folder that Dispose removes.
 */
using System.Diagnostics;

namespace Haulway.Platform.Tests.Headless;

/// <summary>Script files that are hostile or broken: they must end in a short, clear message, never in a hang,
/// a flood of memory or a terminal full of control characters.</summary>
public sealed class ScriptFileTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private static InputScriptException LoadFails(string path)
    {
        // A FIFO blocks its reader and /dev/zero never ends: do not let a regression hang the suite.
        var load = Task.Run(() => InputScript.Load(path));
        // The empty continuation absorbs the expected failure, so Wait returns true or false
        // instead of throwing; the exception itself is then taken from the task.
        Assert.True(((Task)load).ContinueWith(_ => { }).Wait(TimeSpan.FromSeconds(30)), $"loading {path} did not end");
        // A task wraps what was thrown in an AggregateException, hence InnerException. If the load
        // succeeds this is null and the check fails.
        var ex = Assert.IsType<InputScriptException>(load.Exception?.InnerException);
        Assert.Contains(path, ex.Message);
        return ex;
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("fifo")]
    [InlineData("/dev/zero")]
    public void Only_a_regular_file_is_read_as_a_script(string what)
    {
        string path = what switch {
            "folder" => Directory.CreateDirectory(_dir.File("scripts")).FullName,
            "fifo" => MakeFifo(_dir.File("pipe")),
            _ => what,
        };
        Assert.Contains("regular file", LoadFails(path).Problem);
    }

    /// <summary>
    /// Waits for mkfifo to exit, so the pipe exists before anything tries to load it.
    /// </summary>
    private static string MakeFifo(string path)
    {
        using var p = Process.Start("mkfifo", path);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
        return path;
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("")] // the long line is the last, without a line break
    public void A_line_beyond_the_cap_is_refused_naming_the_file_and_the_line(string end)
    {
        string path = _dir.File("long.script");
        // The first line is valid, so the reported number must be 2. The 10 million characters
        // must not reach the message, which is held under 300 below.
        File.WriteAllText(path, "0 key down Up\n1 key down " + new string('x', 10_000_000) + end);
        var ex = LoadFails(path);
        Assert.Equal(2, ex.LineNumber);
        Assert.Contains($"longer than {InputScript.MaxLineLength}", ex.Message);
        Assert.True(ex.Message.Length < 300, ex.Message);
    }

    [Fact]
    public void A_bad_line_is_quoted_short_and_escaped()
    {
        // Holds an escape character, a bell, a quote and a backslash near the start, where the
        // shortened quote still includes them.
        string line = "1 key down \u001b[2J\u0007Red\"\\" + new string('y', 3000);
        var ex = Assert.Throws<InputScriptException>(() => InputScript.Parse("0 key down Up\n" + line, "s"));
        Assert.Equal(2, ex.LineNumber);
        Assert.DoesNotContain(ex.Message, char.IsControl);
        Assert.Contains("\\u001b[2J\\u0007Red\\\"\\\\", ex.Message);
        Assert.True(ex.Message.Length < 300, ex.Message);
    }

    [Fact]
    public void Opening_checks_every_line_first_and_gives_the_events_in_time_order()
    {
        string ordered = _dir.File("ordered.script"), shuffled = _dir.File("shuffled.script"), bad = _dir.File("bad.script");
        // The byte order mark, the CRLF ending and the # line must all leave the same events as
        // the plain text parsed below.
        File.WriteAllText(ordered, "\uFEFF0.5 key down Up\r\n1 touch began 0 5 6\n# note\n2 key up Up\n");
        File.WriteAllText(shuffled, "2 key up Up\n0.5 key down Up\n1 touch began 0 5 6\n");
        // One good line, 1000 more and then the bad one: 1 + 1000 + 1 = 1002.
        File.WriteAllText(bad, "0 key down Up\n" + string.Concat(Enumerable.Repeat("1 key up Up\n", 1000)) + "2 key up Sideways\n");

        var expected = InputScript.Parse("0.5 key down Up\n1 touch began 0 5 6\n2 key up Up", "x");
        Assert.Equal(expected, InputScript.Open(ordered).ToList());
        Assert.Equal(expected, InputScript.Open(shuffled).ToList());
        // The result is not enumerated, so the exception has to come from Open itself, before any
        // event is handed out.
        Assert.Equal(1002, Assert.Throws<InputScriptException>(() => InputScript.Open(bad)).LineNumber);
    }
}
