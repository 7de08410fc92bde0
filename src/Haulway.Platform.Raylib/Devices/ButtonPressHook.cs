using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Haulway.Platform.Raylib.Devices;

/// <summary>
/// Sees every mouse-button press the window system delivers, so a click whose press and release arrive in the
/// same event poll (a touchpad tap, a fast click on a slow frame) is not lost: raylib keeps only the state at
/// the end of the poll, and both ends of such a click cancel out there. Raylib keeps no press queue for the
/// mouse as it does for keys, so this puts a callback of its own in front of the window library's, which it
/// calls on. The window library's entry point is not exported; it is found by name in the library's symbol
/// table. Where that cannot be done (another system, a stripped library) nothing is hooked, the reason is
/// logged once, and clicks behave as before.
/// </summary>
internal static unsafe class ButtonPressHook
{
    private const int Buttons = 3;
    private const long MaxLibraryBytes = 64L << 20;
    private static readonly bool[] s_pressed = new bool[Buttons];
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_previous;

    /// <summary>Whether presses are being seen (the hook is in).</summary>
    public static bool Installed { get; private set; }

    /// <summary>Puts the hook in front of the window's button callback. Call once, after the window opened, on its thread.</summary>
    public static void Install(nint window)
    {
        if (Installed || window == 0) return;
        if (!TryFindSetter(out nint setter, out string why))
        {
            Log.Info("Quick clicks: " + why + "; a click pressed and released within one frame may be missed.");
            return;
        }
        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, nint>)setter;
        s_previous = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)set(window, &OnButton);
        Installed = true;
    }

    /// <summary>Whether <paramref name="button"/> (0 left, 1 right, 2 middle) was pressed since the last call; clears it.</summary>
    public static bool TakePress(int button)
    {
        if ((uint)button >= Buttons || !s_pressed[button]) return false;
        s_pressed[button] = false;
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // The window library calls back on the polling thread, inside the poll.
        if (action == 1 && (uint)button < Buttons) s_pressed[button] = true;
        if (s_previous != null) s_previous(window, button, action, mods);
    }

    private static bool TryFindSetter(out nint setter, out string why)
    {
        setter = 0;
        if (!OperatingSystem.IsLinux()) { why = "no button hook on this system"; return false; }
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out nint lib)
            || !NativeLibrary.TryGetExport(lib, "GetWindowHandle", out nint known))
        {
            why = "the window library could not be looked up";
            return false;
        }
        string? path = MappedFile(known);
        if (path == null) { why = "the window library's file was not found"; return false; }
        try
        {
            var info = new FileInfo(path);
            if (info.Length > MaxLibraryBytes) { why = "the window library is larger than expected"; return false; }
            var symbols = ElfSymbols.Read(File.ReadAllBytes(path), "GetWindowHandle", "glfwSetMouseButtonCallback");
            if (symbols[0] == 0 || symbols[1] == 0) { why = "the window library carries no symbol table"; return false; }
            setter = known - (nint)symbols[0] + (nint)symbols[1];
            why = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            why = "the window library could not be read (" + e.Message + ")";
            return false;
        }
    }

    /// <summary>The file mapped at <paramref name="address"/> in this process, from /proc/self/maps.</summary>
    private static string? MappedFile(nint address)
    {
        ulong a = (ulong)address;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                int dash = line.IndexOf('-'), space = line.IndexOf(' ');
                if (dash <= 0 || space <= dash) continue;
                if (!ulong.TryParse(line.AsSpan(0, dash), System.Globalization.NumberStyles.HexNumber, null, out ulong from)
                    || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), System.Globalization.NumberStyles.HexNumber, null, out ulong to)
                    || a < from || a >= to) continue;
                int slash = line.IndexOf('/');
                return slash >= 0 ? line[slash..] : null;
            }
        }
        catch (IOException) { }
        return null;
    }
}
