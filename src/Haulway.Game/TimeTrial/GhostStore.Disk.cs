namespace Haulway.Game.TimeTrial;

public static partial class GhostStore
{
    private const int Magic = 0x54534847; // "GHST"
    /// <summary>Version 2 names the time of the run it follows; version 1 files are still read.</summary>
    private const int Version = 2;
    /// <summary>An hour of samples; a longer file is not one of ours.</summary>
    private const int MaxSamples = 3600 * 50, MaxWheels = 16;
    private const int HeaderBytes = 4 + 4 + 8 + 4 + 4;
    /// <summary>Largest ghost file: an hour of samples of a truck with the most wheels.</summary>
    public const long MaxBytes = HeaderBytes + (long)MaxSamples * (1 + MaxWheels) * GhostTrack.PoseFloats * sizeof(float);

    /// <summary>The best run's ghost of a level and truck, or null when there is none, it is unreadable, or it
    /// follows another run than the best of <paramref name="bestMs"/> milliseconds (when given).</summary>
    public static GhostTrack? Load(int level, int truck, long? bestMs = null, bool assisted = false)
    {
        if (S.memory.TryGetValue((level, truck, assisted), out var g)) return g;
        if (S.folder == null) return null;
        string path = Path.Combine(S.folder, FileName(level, truck, assisted));
        if (!File.Exists(path)) return null;
        var ghost = ReadFile(path, bestMs);
        if (ghost != null) S.memory[(level, truck, assisted)] = ghost;
        return ghost;
    }

    /// <summary>Reads a ghost file, or null (with a log line) when it is unreadable or follows another run than one of
    /// <paramref name="bestMs"/> milliseconds (when given). Never opens what is not a regular file.</summary>
    public static GhostTrack? ReadFile(string path, long? bestMs = null)
    {
        // A pipe would block the level's start and a device never end: neither is opened.
        if (FileKind.NotRegular(path) is string kind)
        {
            Log.Error($"The ghost {path} is {kind}, not a ghost file; racing without it.");
            return null;
        }
        try
        {
            using var stream = File.OpenRead(path);
            if (stream.Length > MaxBytes) throw new InvalidDataException($"{stream.Length >> 20} MB, more than an hour of poses");
            using var r = new BinaryReader(stream);
            int version = r.ReadInt32() == Magic ? r.ReadInt32() : 0;
            if (version is not (1 or Version)) throw new InvalidDataException("not a ghost file of this version");
            long ms = version >= 2 ? r.ReadInt64() : 0;
            if (ms != 0 && bestMs is long want && ms != want)
            {
                Log.Info($"The ghost {path} follows a run of {ms} ms, not the best of {want} ms; racing without it.");
                return null;
            }
            int wheels = r.ReadInt32(), count = r.ReadInt32();
            if (wheels is < 0 or > MaxWheels || count is < 0 or > MaxSamples) throw new InvalidDataException("sizes out of range");
            int floats = count * (1 + wheels) * GhostTrack.PoseFloats;
            if (stream.Length - stream.Position != (long)floats * sizeof(float)) throw new InvalidDataException("the file's length does not match its poses");
            var ghost = new GhostTrack(wheels);
            for (int i = 0; i < floats; i++)
            {
                float v = r.ReadSingle();
                if (!float.IsFinite(v)) throw new InvalidDataException("a pose is not a number");
                ghost.Data.Add(v);
            }
            return ghost;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"The ghost {path} is unreadable ({e.Message}); racing without it.");
            return null;
        }
    }

    /// <summary>Writes <paramref name="ghost"/>, the poses of a run of <paramref name="ms"/> milliseconds, as a ghost
    /// file (atomically); IO faults propagate.</summary>
    public static void WriteFile(string path, GhostTrack ghost, long ms)
    {
        using var buffer = new MemoryStream();
        using (var w = new BinaryWriter(buffer, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic); w.Write(Version); w.Write(ms); w.Write(ghost.Wheels); w.Write(ghost.Count);
            for (int i = 0; i < ghost.Data.Count; i++) w.Write(ghost.Data[i]);
        }
        AtomicFile.Write(path, buffer.ToArray());
    }

    /// <summary>Keeps <paramref name="ghost"/> as the ghost of a level and truck's best run of <paramref name="ms"/>
    /// milliseconds (0: not known); only in memory when <paramref name="toDisk"/> is false (the time itself is not saved).</summary>
    public static void Save(int level, int truck, GhostTrack ghost, long ms = 0, bool toDisk = true, bool assisted = false)
    {
        if (S.readOnly) return;
        S.memory[(level, truck, assisted)] = ghost;
        if (S.folder == null || !toDisk) return;
        string path = Path.Combine(S.folder, FileName(level, truck, assisted));
        try { WriteFile(path, ghost, ms); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save the ghost {path}: {e.Message}");
        }
    }
}
