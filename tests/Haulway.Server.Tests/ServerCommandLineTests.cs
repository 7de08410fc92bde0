/*
 * Launches the server's built dll as a child process with chosen arguments and checks its exit
 * code and what it printed. Run blocks until that process ends, so it serves the launches that are
 * expected to be refused, while the server that has to stay up is held in a ServerProcess.
 */
using System.Diagnostics;

namespace Haulway.Server.Tests;

/// <summary>The server's command line: a mistake is named and the server does not start (exit 2); a second server
/// on a data folder already in use is refused rather than re-queuing the first one's checks.</summary>
public sealed class ServerCommandLineTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData("--checkers 0", "--checkers needs a whole number from 1 to 256")]
    [InlineData("--urls ftp://x", "--urls needs one or more http:// addresses")]
    [InlineData("--check-seconds", "--check-seconds needs a whole number")]
    [InlineData("--database", "--database needs a PostgreSQL connection string")]
    [InlineData("--colour red", "unknown option \"--colour\"")]
    [InlineData("--database Host=127.0.0.1;Port=1;Timeout=2", "cannot open the database")]
    public void A_bad_option_is_named_and_nothing_starts(string args, string message)
    {
        // Splitting on spaces turns "--checkers 0" into two arguments, so a value in the test data
        // can't hold a space itself.
        var (code, output) = Run(args.Split(' '));
        Assert.Equal(2, code);
        Assert.Contains(message, output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_server_on_one_data_folder_is_refused()
    {
        using var first = new ServerProcess(_temp.Path, "--checkers", "1");
        // Port 0 lets the system pick a free port, so the two servers can clash only over the data
        // folder.
        var (code, output) = Run("--urls", "http://127.0.0.1:0", "--data-dir", _temp.Path);
        Assert.Equal(2, code);
        Assert.Contains("another server is using the data folder", output, StringComparison.Ordinal);
        Assert.False(first.Exited);
    }

    private (int code, string output) Run(params string[] args)
    {
        var psi = new ProcessStartInfo(GameProcess.HostPath) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(ServerProcess.Dll);
        // The default folder goes in before the caller's arguments, so an option given without its
        // value, such as "--check-seconds", stays last with nothing after it to be taken as the
        // value.
        if (!args.Contains("--data-dir")) { psi.ArgumentList.Add("--data-dir"); psi.ArgumentList.Add(Path.Combine(_temp.Path, "other")); }
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Stderr is drained in the background while stdout is read, because a full pipe that
        // nobody reads would block the server.
        var err = p.StandardError.ReadToEndAsync();
        string stdout = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(TimeSpan.FromMinutes(1))) { p.Kill(true); throw new TimeoutException("the server kept running: " + stdout); }
        return (p.ExitCode, stdout + err.Result);
    }
}
