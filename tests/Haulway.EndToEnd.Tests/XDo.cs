using System.Diagnostics;

namespace Haulway.EndToEnd.Tests;

/// <summary>xdotool against one display.</summary>
internal static class XDo
{
    /// <summary>
    /// Presses (<paramref name="press"/>), holds until the game shows it saw the press, then releases: however
    /// slow the machine makes a frame, the press spans a poll, and no fixed delay guesses how long that takes.
    /// </summary>
    public static bool HoldUntil(string display, string[] press, Func<bool> seen, string[] release, TimeSpan timeout)
    {
        Run(display, TimeSpan.FromSeconds(10), press);
        try
        {
            var until = DateTime.UtcNow + timeout;
            while (!seen()) { if (DateTime.UtcNow > until) return false; Thread.Sleep(20); }
            return true;
        }
        finally { Run(display, TimeSpan.FromSeconds(10), release); }
    }

    public static string Run(string display, TimeSpan timeout, params string[] args)
    {
        WindowTools.Require();
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        Process p;
        try { p = Process.Start(psi)!; }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("xdotool is not installed (Debian package xdotool); the key test needs it.", e);
        }
        using (p)
        {
            var output = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit((int)timeout.TotalMilliseconds)) { p.Kill(); throw new TimeoutException($"xdotool {string.Join(' ', args)} took longer than {timeout}."); }
            return output.Result.Trim();
        }
    }
}
