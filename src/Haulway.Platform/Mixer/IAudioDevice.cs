namespace Haulway.Platform.Mixer;

/// <summary>An audio output. Voices are created per sound source; all calls from the main thread.</summary>
public interface IAudioDevice : IDisposable
{
    bool IsReal { get; }
    /// <summary>Global listener volume 0..1.</summary>
    float ListenerVolume { get; set; }
    IVoice CreateVoice();
    /// <summary>Fire-and-forget play of a clip at a stereo placement −1 (left) .. 1 (right).</summary>
    void PlayOneShot(SoundClip clip, float volume, float pitch, float pan);
    /// <summary>Called once a frame (streams, finished voices).</summary>
    void Update();
}
