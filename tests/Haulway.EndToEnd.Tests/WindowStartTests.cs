using System.Diagnostics;

namespace Haulway.EndToEnd.Tests;

/// <summary>Starting the window on a display that is not (yet) fit for it: wait for it a little, or say why, never crash.</summary>
public sealed class WindowStartTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly string _dir;
    private Process? _xvfb;

    public WindowStartTests()
    {
        // Said before the game starts: a test that would start Xvfb midway fails then with the install line.
        WindowTools.Require();
        _dir = Directory.CreateTempSubdirectory("haulway-winstart-").FullName;
    }

    public void Dispose()
    {
        try { if (_xvfb is { HasExited: false }) { _xvfb.Kill(); _xvfb.WaitForExit(5000); } }
        catch (InvalidOperationException) { }
        _xvfb?.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private string[] Args => ["--scene", "empty", "--no-audio", "--max-seconds", "1", "--data-dir", Path.Combine(_dir, "data")];

    /// <summary>A display number no server uses now (none of its lock or socket files exist).</summary>
    private static int FreeDisplay()
    {
        for (int n = 400 + Random.Shared.Next(400); ; n++)
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return n;
    }

    private void StartXvfb(int display, params string[] extra)
    {
        var psi = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        string[] args = [$":{display}", "-screen", "0", "1280x720x24", "-nolisten", "tcp", .. extra];
        foreach (var a in args) psi.ArgumentList.Add(a);
        _xvfb = Process.Start(psi)!;
        _xvfb.OutputDataReceived += (_, _) => { };
        _xvfb.ErrorDataReceived += (_, _) => { };
        _xvfb.BeginOutputReadLine();
        _xvfb.BeginErrorReadLine();
    }

    [Fact]
    public void A_display_that_comes_up_late_is_waited_for()
    {
        int n = FreeDisplay();
        using var game = new GameProcess($":{n}", Args);
        Assert.True(game.WaitForLine(l => l.Contains("The display is not ready"), Patience), game.Output);
        StartXvfb(n);
        Assert.True(game.WaitForExit(Patience), game.Output);
        Assert.True(game.ExitCode == 0, game.Output);
        Assert.Contains("Run ended: timeout", game.Output);
    }

    [Fact]
    public void A_display_without_opengl_is_refused_with_a_clear_message_and_exit_code_2()
    {
        int n = FreeDisplay();
        StartXvfb(n, "-extension", "GLX");
        // The server answers once it is up; the game must not mistake the start-up for a missing GLX.
        using (var wait = new GameProcess($":{n}", "--help")) wait.WaitForExit(Patience);
        Thread.Sleep(1000);
        using var game = new GameProcess($":{n}", Args);
        Assert.True(game.WaitForExit(Patience), game.Output);
        Assert.True(game.ExitCode == 2, $"exit {game.ExitCode}: {game.Output}");
        Assert.Contains($"Cannot open the game window: the display :{n} offers no OpenGL", game.Output);
    }
}
