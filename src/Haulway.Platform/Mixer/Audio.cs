namespace Haulway.Platform.Mixer;

/// <summary>Audio: the current <see cref="EngineContext"/>'s device, and the process's named clip library.</summary>
public static class Audio
{
    // Clips are built once from constants and never change, so every context shares them.
    private static readonly Dictionary<string, SoundClip> s_clips = new();
    private static readonly Lock s_clipsLock = new();

    internal static IAudioDevice device => EngineContext.Current.audioDevice;

    public static IAudioDevice Device => EngineContext.Current.audioDevice;

    /// <summary>Registers a clip under its name (the first of a name wins). Thread safe.</summary>
    public static void AddClip(SoundClip clip) { lock (s_clipsLock) s_clips.TryAdd(clip.name, clip); }
    public static SoundClip? GetClip(string name) { lock (s_clipsLock) return s_clips.TryGetValue(name, out var c) ? c : null; }
    /// <summary>A snapshot of the registered clips.</summary>
    public static IEnumerable<SoundClip> Clips { get { lock (s_clipsLock) return s_clips.Values.ToArray(); } }
}
