using System.Diagnostics;

namespace Haulway.Platform.Online;

/// <summary>
/// Opens validated https links with the desktop's opener (xdg-open, or open on macOS) as a process with an
/// argument list, never through a shell, so nothing in a link can become a command.
/// </summary>
public sealed class DesktopLinkOpener : ILinkOpener
{
    private readonly Func<ProcessStartInfo, bool> _start;

    /// <param name="start">Starts the process (tests pass their own); the default starts it and does not wait.</param>
    public DesktopLinkOpener(Func<ProcessStartInfo, bool>? start = null) { _start = start ?? StartProcess; }

    /// <summary>The opener program of this desktop.</summary>
    public static string OpenerProgram =>
        OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";

    public bool Open(string url)
    {
        if (!LinkValidator.IsSafe(url, out var why)) { Log.Error($"Refusing to open link '{url}': {why}"); return false; }
        var psi = new ProcessStartInfo(OpenerProgram) { UseShellExecute = false, CreateNoWindow = true };
        psi.ArgumentList.Add(url);
        try
        {
            if (!_start(psi)) { Log.Error($"Could not open link {url}: {OpenerProgram} did not start."); return false; }
            Log.Info($"Opened link: {url}");
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Error($"Could not open link {url} with {OpenerProgram}: {e.Message}");
            return false;
        }
    }

    private static bool StartProcess(ProcessStartInfo psi)
    {
        using var p = Process.Start(psi);
        return p != null;
    }
}
