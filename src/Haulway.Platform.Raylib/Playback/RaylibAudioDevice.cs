/*
 * Plays sound clips through raylib's mixer, with MasterLimiter attached as the last stage. TryOpen
 * is the way in, since the constructor is private. Clips are loaded on first use by SoundsFor,
 * which one-shots and voices share, and the result is kept in the clip's deviceHandle. Update has
 * to run every frame to keep looping voices fed, and Dispose tears down voices, sounds, limiter
 * and device in that order.
 */
using RL = Raylib_cs.Raylib;

namespace Haulway.Platform.Raylib.Playback;

/// <summary>Sound through raylib: clips become sounds (aliases for overlapping copies), loops stream. Main thread only.</summary>
internal sealed class RaylibAudioDevice : IAudioDevice
{
    private readonly List<ClipSounds> _loaded = new();
    private readonly List<RaylibVoice> _voices = new();
    private float _volume = 1f;
    private bool _disposed;

    private RaylibAudioDevice() { }

    /// <summary>Opens the sound card; null (with one log line) when none is ready.</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        AlsaQuiet.Install();
        // Our line below explains a missing device; raylib's own warning would only repeat it.
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
        RL.InitAudioDevice();
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        if (RL.IsAudioDeviceReady())
        {
            MasterLimiter.Attach();
            return new RaylibAudioDevice();
        }
        Log.Info("No audio device is ready; the game runs without sound.");
        return null;
    }

    public bool IsReal => true;

    public float ListenerVolume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); RL.SetMasterVolume(_volume); }
    }

    internal ClipSounds? SoundsFor(SoundClip clip)
    {
        // The handle on the clip is the cache; a failed load is not stored, so the next request
        // tries and logs again.
        if (clip.deviceHandle is ClipSounds cs) return cs;
        if (clip.samples.Length == 0) return null;
        cs = new ClipSounds(clip);
        if (!cs.Valid) { Log.Error($"Sound clip '{clip.name}' could not be loaded."); cs.Unload(); return null; }
        clip.deviceHandle = cs;
        _loaded.Add(cs);
        return cs;
    }

    public IVoice CreateVoice()
    {
        var v = new RaylibVoice(this);
        _voices.Add(v);
        return v;
    }

    internal void Forget(RaylibVoice v) => _voices.Remove(v);

    /// <summary>raylib's pan runs from 1 (left) to 0 (right) with 0.5 centred.</summary>
    internal static float RaylibPan(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);

    public void PlayOneShot(SoundClip clip, float volume, float pitch, float pan)
    {
        var cs = SoundsFor(clip);
        if (cs == null) return;
        // With the sound and its 8 aliases all busy, this is the first alias, whose play is cut
        // short and restarted.
        var s = cs.FreeCopy();
        RL.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
        RL.SetSoundPitch(s, pitch <= 0f ? 0.01f : pitch);
        RL.SetSoundPan(s, RaylibPan(pan));
        RL.PlaySound(s);
    }

    public void Update()
    {
        for (int i = 0; i < _voices.Count; i++) _voices[i].Update();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Runs backwards because each voice's Dispose calls Forget, which removes it from this
        // list.
        for (int i = _voices.Count - 1; i >= 0; i--) _voices[i].Dispose();
        _voices.Clear();
        // Voices had to go first: their aliases share these sounds' samples.
        foreach (var cs in _loaded) cs.Unload();
        _loaded.Clear();
        // A handle left behind would make SoundsFor hand an unloaded sound to the next device.
        foreach (var clip in Audio.Clips) if (clip.deviceHandle is ClipSounds) clip.deviceHandle = null;
        MasterLimiter.Detach();
        RL.CloseAudioDevice();
        long limited = MasterLimiter.LimitedFrames;
        // Converts frames to milliseconds at 48 kHz: 4800 limited frames print as 100.
        if (limited > 0) Log.Info($"The sound limiter turned the mix down for about {limited * 1000 / 48000} ms in all.");
    }
}
