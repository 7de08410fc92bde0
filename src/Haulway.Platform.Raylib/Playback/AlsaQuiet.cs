using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Haulway.Platform.Raylib.Playback;

/// <summary>
/// Without a sound card ALSA prints a screen of configuration errors to stderr before raylib gives up; our own
/// log line says the same in one sentence, so ALSA's library messages are dropped.
/// </summary>
internal static unsafe partial class AlsaQuiet
{
    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            int err = snd_lib_error_set_handler(&Ignore);
            if (err < 0) Log.Info($"ALSA's library messages stay on (setting their handler failed with error {err}).");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    // ALSA calls this with printf-style variadic arguments; they are never read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(byte* file, int line, byte* function, int err, byte* fmt) { }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
