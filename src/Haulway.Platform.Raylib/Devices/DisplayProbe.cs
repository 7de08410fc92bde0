using System.Runtime.InteropServices;

namespace Haulway.Platform.Raylib.Devices;

/// <summary>
/// Asks the X server for a connection with OpenGL before raylib tries: raylib ends the process with a crash when
/// it cannot open the display. The connection is held until the window is open, because an X server that loses
/// its last client resets and refuses the next one for a moment (a fresh virtual screen has no other client).
/// A refusal is asked again after a short wait. Main thread.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>Rounds of asking before giving up, and the wait between them.</summary>
    public const int Rounds = 10;
    public static readonly TimeSpan Wait = TimeSpan.FromMilliseconds(500);
    private static IntPtr s_held;

    /// <summary>True when the display answers (waiting up to about <see cref="Rounds"/> × <see cref="Wait"/>),
    /// holding the connection until <see cref="Release"/>; else false with the reason. Logs each retry.</summary>
    public static bool Check(out string reason)
    {
        for (int round = 1; ; round++)
        {
            if (Once(out reason, out bool worthRetry)) return true;
            if (!worthRetry || round == Rounds) return false;
            Log.Info($"The display is not ready ({reason}); trying again in {Wait.TotalSeconds:0.#} s ({round} of {Rounds - 1}).");
            Thread.Sleep(Wait);
        }
    }

    /// <summary>Lets go of the connection <see cref="Check"/> held, once the window has its own.</summary>
    public static void Release()
    {
        if (s_held == IntPtr.Zero) return;
        XCloseDisplay(s_held);
        s_held = IntPtr.Zero;
    }

    private static bool Once(out string reason, out bool worthRetry)
    {
        reason = "";
        worthRetry = false;
        if (!OperatingSystem.IsLinux()) return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
            reason = "no display (DISPLAY is not set)";
            return false;
        }
        if (s_held != IntPtr.Zero) return true;
        IntPtr d;
        try { d = XOpenDisplay(null); }
        // Without libX11 we cannot ask; raylib will say more if the display is unusable.
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return true; }
        if (d == IntPtr.Zero)
        {
            reason = $"cannot connect to the display {display}";
            worthRetry = true;
            return false;
        }
        if (!HasOpenGl(d, display, out reason, out worthRetry))
        {
            XCloseDisplay(d);
            return false;
        }
        s_held = d;
        return true;
    }

    private static bool HasOpenGl(IntPtr d, string display, out string reason, out bool worthRetry)
    {
        reason = "";
        worthRetry = false;
        try
        {
            if (glXQueryExtension(d, out _, out _) == 0)
            {
                reason = $"the display {display} offers no OpenGL (its GLX extension is missing)";
                return false;
            }
            if (glXQueryVersion(d, out int major, out int minor) == 0 || major < 1 || (major == 1 && minor < 3))
            {
                reason = $"the display {display} offers OpenGL through GLX {major}.{minor}, and the game needs 1.3 or later";
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return true; }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    // XCloseDisplay returns nothing worth reading (always 0); an error there goes to the X error handler.
    [LibraryImport("libX11.so.6")]
    private static partial void XCloseDisplay(IntPtr display);

    [LibraryImport("libGL.so.1")]
    private static partial int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);

    [LibraryImport("libGL.so.1")]
    private static partial int glXQueryVersion(IntPtr display, out int major, out int minor);
}
