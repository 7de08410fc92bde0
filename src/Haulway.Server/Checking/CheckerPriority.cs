using System.Runtime.InteropServices;

namespace Haulway.Server.Checking;

/// <summary>Checker threads run a little below the threads answering requests, so a busy queue does not hold up
/// a submission's answer. Linux gives each thread a nice value of its own.</summary>
internal static partial class CheckerPriority
{
    private const int Nice = 5;

    /// <summary>Lowers the calling thread; silently a no-op where the system does not offer it.</summary>
    public static void LowerCurrentThread()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = SetPriority(0, GetTid(), Nice); }
        catch (EntryPointNotFoundException) { }
        catch (DllNotFoundException) { }
    }

    [LibraryImport("libc", EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, int who, int prio);

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetTid();
}
