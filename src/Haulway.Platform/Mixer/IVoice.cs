namespace Haulway.Platform.Mixer;

/// <summary>One playing channel of a sound source.</summary>
public interface IVoice : IDisposable
{
    void Play(SoundClip clip, float volume, float pitch, bool loop);
    void Stop();
    bool IsPlaying { get; }
    void SetVolume(float volume);
    void SetPitch(float pitch);
    /// <summary>Stereo placement −1 (left) .. 1 (right).</summary>
    void SetPan(float pan);
}
