using System.Diagnostics;

namespace Haulway.EndToEnd.Tests.Window;

/// <summary>An Xvfb server of our own on a display number it picks itself; stopped by its pid.</summary>
internal sealed class VirtualScreen : IDisposable
{
    private readonly Process _xvfb;
    public string Display { get; }

    public VirtualScreen(int width = 1600, int height = 900)
    {
        var psi = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        // -displayfd: Xvfb chooses a free display and writes its number once it accepts connections.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        try { _xvfb = Process.Start(psi)!; }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("Xvfb is not installed (Debian package xvfb); the window tests need it.", e);
        }
        _xvfb.ErrorDataReceived += (_, _) => { };
        _xvfb.BeginErrorReadLine();
        var line = _xvfb.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not report a display within 20 s.");
        }
        Display = ":" + line.Result.Trim();
    }

    public void Dispose()
    {
        try { if (!_xvfb.HasExited) { _xvfb.Kill(); _xvfb.WaitForExit(5000); } }
        catch (InvalidOperationException) { }
        _xvfb.Dispose();
    }
}
