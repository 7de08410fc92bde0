namespace Haulway.Platform.Mixer;

/// <summary>Process audio: the device and the named clip library.</summary>
public static class Audio
{
    internal static IAudioDevice device = new NullAudioDevice();
    private static readonly Dictionary<string, SoundClip> s_clips = new();

    public static IAudioDevice Device => device;

    /// <summary>Registers a clip under its name (the first of a name wins).</summary>
    public static void AddClip(SoundClip clip) { s_clips.TryAdd(clip.name, clip); }
    public static SoundClip? GetClip(string name) => s_clips.TryGetValue(name, out var c) ? c : null;
    public static IEnumerable<SoundClip> Clips => s_clips.Values;
}
