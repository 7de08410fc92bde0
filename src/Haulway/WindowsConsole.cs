using System.Runtime.InteropServices;

namespace Haulway;

/// <summary>
/// The Windows build is a windowed program, so a double-click opens no console. Started from a terminal, it joins
/// that terminal's console, so --version, --help, the headless result line and the log still show there; output
/// sent to a file or a pipe already has its handles and is left alone.
/// </summary>
internal static partial class WindowsConsole
{
    private const int AttachParentProcess = -1, StdOutputHandle = -11;

    public static void JoinParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        try
        {
            nint stdout = GetStdHandle(StdOutputHandle);
            if (stdout == 0 || stdout == -1) AttachConsole(AttachParentProcess);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int handle);
}
