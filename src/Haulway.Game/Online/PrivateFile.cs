namespace Haulway.Game.Online;

/// <summary>Files that only their owner may read (mode 0600 on Unix), saved atomically as every save is.</summary>
internal static class PrivateFile
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Replaces <paramref name="path"/>; the temp file is made owner-only before a byte goes into it.</summary>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        string full = Path.GetFullPath(path);
        string dir = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        string temp = Path.Combine(dir, $".{Path.GetFileName(full)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnly;
        try
        {
            AtomicFile.Step("write", full);
            using (var fs = new FileStream(temp, options))
            {
                fs.Write(content);
                AtomicFile.Step("flush", full);
                fs.Flush(flushToDisk: true);
            }
            AtomicFile.Step("rename", full);
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>Takes group and other access off a file found wider open, saying so once.</summary>
    public static void Tighten(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            var mode = File.GetUnixFileMode(path);
            if ((mode & ~(OwnerOnly | UnixFileMode.UserExecute)) == 0) return;
            File.SetUnixFileMode(path, OwnerOnly);
            Log.Info($"{path} could be read by others; it is now readable by you only.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path} can be read by other users of this machine and its mode could not be changed: {e.Message}");
        }
    }
}
