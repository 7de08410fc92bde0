using System.Runtime.InteropServices;

namespace Haulway.Platform.Core;

/// <summary>
/// What a path names on disk, without opening it: opening a FIFO blocks until a writer comes, and a device such
/// as /dev/zero reads forever. Thread-safe.
/// </summary>
public static partial class FileKind
{
    private const int TypeMask = 0xF000, Fifo = 0x1000, CharDevice = 0x2000, Folder = 0x4000, BlockDevice = 0x6000,
        Regular = 0x8000, Socket = 0xC000;

    /// <summary>Null when <paramref name="path"/> is a regular file (or a link to one), else what it is instead
    /// ("a folder", "a device", "a FIFO (named pipe)", "a socket", "missing").</summary>
    public static string? NotRegular(string path)
    {
        if (Directory.Exists(path)) return "a folder";
        if (!File.Exists(path)) return "missing";
        if (OperatingSystem.IsWindows()) return null;
        int mode;
        try
        {
            // The runtime's own stat wrapper: its mode field sits at the same place and uses the same type bits on
            // every Unix, unlike libc's struct stat.
            Span<byte> status = stackalloc byte[256];
            if (Stat(path, ref MemoryMarshal.GetReference(status)) != 0) return null; // let the open report it
            mode = BitConverter.ToInt32(status[4..8]) & TypeMask;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return mode switch {
            Regular => null,
            Folder => "a folder",
            CharDevice or BlockDevice => "a device",
            Fifo => "a FIFO (named pipe)",
            Socket => "a socket",
            _ => "not a regular file",
        };
    }

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, ref byte status);
}
