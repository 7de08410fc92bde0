/*
 * Runs the real game as a child process twice over one data folder: first an autopilot clear that
 * is made to die at a named step of its save, then a short plain start that has to tidy up. The
 * files left after the second run are compared with what the step allows: all of the clear's
 * results, or none. Run builds both command lines, so the two processes share their data, config
 * and home folders.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Haulway.EndToEnd.Tests.TimeTrial;

/// <summary>The game killed outright in the middle of saving a clear; the next start finds the clear whole or not at all.</summary>
public sealed class ClearKilledTests : IDisposable
{
    private readonly string _home = Directory.CreateTempSubdirectory("haulway-killed-").FullName;
    private string Data => Path.Combine(_home, "data");

    public void Dispose()
    {
        try { Directory.Delete(_home, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The returned text is standard error followed by standard output, so a failed assertion shows
    /// both. A null killAt leaves the variable unset and the game runs to its normal end.
    /// </summary>
    private (int exit, string stderr) Run(string? killAt, params string[] args)
    {
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet") {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        psi.ArgumentList.Add(GameProcess.Dll);
        foreach (var a in args.Concat(["--headless", "--data-dir", Data, "--config-dir", Path.Combine(_home, "cfg")])) psi.ArgumentList.Add(a);
        psi.Environment["HOME"] = _home;
        psi.Environment.Remove("DISPLAY");
        if (killAt != null) psi.Environment["HAULWAY_KILL_AT_SAVE_STEP"] = killAt;
        using var p = Process.Start(psi)!;
        // Both pipes are drained while the game runs; waiting first could hang once the child
        // fills a pipe nobody reads.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(TimeSpan.FromMinutes(2)), "the game did not finish");
        return (p.ExitCode, stderr.Result + stdout.Result);
    }

    [Theory]
    [InlineData("rename commit.journal", false)] // everything staged, the commit point not reached
    [InlineData("rename records.json", true)]    // committed, half of the files in place
    public void A_clear_killed_while_saving_is_whole_or_absent_at_the_next_start(string step, bool committed)
    {
        var killed = Run(step, "--level", "1", "--autopilot");
        // 137 is 128 + 9, the exit code of a process ended by SIGKILL, so this proves the kill
        // happened and the run did not simply finish.
        Assert.True(killed.exit == 137, $"exit {killed.exit}: {killed.stderr}");

        var restart = Run(null, "--level", "1", "--max-seconds", "0.2");
        Assert.True(restart.exit == 0, restart.stderr);
        Assert.Single(restart.stderr.Split('\n'), l => l.Contains("interrupted", StringComparison.Ordinal));

        var files = Directory.GetFiles(Data, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(Data, f)).ToList();
        Assert.DoesNotContain(files, f => f.EndsWith(".tmp", StringComparison.Ordinal) || f.StartsWith(".commit", StringComparison.Ordinal) || f == "commit.journal");
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(Data, "prefs.json")));
        // A missing total counts as not banked, which is what the uncommitted case expects.
        bool banked = prefs.RootElement.GetProperty("ints").TryGetProperty("totalscore", out var total) && total.GetInt32() == 500;
        Assert.Equal(committed, banked);
        Assert.Equal(committed ? "2" : "1", prefs.RootElement.GetProperty("strings").GetProperty("level0player0status").GetString());
        Assert.Equal(committed, File.Exists(Path.Combine(Data, "records.json")));
        Assert.Equal(committed, File.Exists(Path.Combine(Data, "leaderboard.json")));
        Assert.Equal(committed, File.Exists(Path.Combine(Data, "ghosts", "level01-truck1.ghost")));
        Assert.Equal(committed, File.Exists(Path.Combine(Data, "replays", "best-level01-truck1.replay")));
        if (committed)
        {
            using var records = JsonDocument.Parse(File.ReadAllText(Path.Combine(Data, "records.json")));
            long best = records.RootElement.GetProperty("records")[0].GetProperty("bestMs").GetInt64();
            // The newline closes the number: without it a best of 6123 would also match a replay
            // holding 61234.
            Assert.Contains($"ms {best}\n", File.ReadAllText(Path.Combine(Data, "replays", "best-level01-truck1.replay")));
        }
    }
}
