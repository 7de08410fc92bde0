using System.Diagnostics;

namespace Haulway.Testing;

/// <summary>An Xvfb server of our own on a display number it picks itself; stopped by its pid when disposed.</summary>
public sealed class VirtualScreen : IDisposable
{
    private readonly Process _xvfb;
    public string Display { get; }

    /// <summary>A fresh virtual screen; throws with the reason when Xvfb is missing or does not come up.</summary>
    public VirtualScreen(int width = 1600, int height = 900)
    {
        WindowTools.Require();
        var screen = Start(width, height, out var why) ?? throw new InvalidOperationException(why + "; the window tests need it.");
        _xvfb = screen._xvfb;
        Display = screen.Display;
    }

    private VirtualScreen(Process xvfb, string display) { _xvfb = xvfb; Display = display; }

    /// <summary>A fresh virtual screen, or null (with the reason) when Xvfb is missing or does not come up.</summary>
    public static VirtualScreen? Start(int width, int height, out string why)
    {
        why = "";
        var psi = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // -displayfd: Xvfb picks a free display and writes its number once it accepts connections.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        Process xvfb;
        try { xvfb = Process.Start(psi)!; }
        catch (System.ComponentModel.Win32Exception) { why = $"Xvfb is not installed (install it with: {WindowTools.InstallLine})"; return null; }
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        var line = xvfb.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
        {
            try { xvfb.Kill(); } catch (InvalidOperationException) { }
            xvfb.Dispose();
            why = "Xvfb did not report a display within 20 s";
            return null;
        }
        return new VirtualScreen(xvfb, ":" + line.Result.Trim());
    }

    public void Dispose()
    {
        try { if (!_xvfb.HasExited) { _xvfb.Kill(); _xvfb.WaitForExit(5000); } }
        catch (InvalidOperationException) { }
        _xvfb.Dispose();
    }
}
