namespace Haulway.Platform.Mixer;

/// <summary>A sound source on a node: play, one-shot, stop, playing flag, pitch, volume, loop.</summary>
public sealed class SoundSource : Component
{
    public SoundClip? clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    public bool loop;
    public bool playOnAwake;
    public bool mute;
    /// <summary>The volume slider this source follows (<see cref="SoundMix"/>).</summary>
    public SoundGroup group;
    private IVoice? _voice;
    // One-shots are fire-and-forget on the device; the source still counts as playing until the longest ends.
    private double _oneShotEndsAt = double.NegativeInfinity;

    public float volume { get => _volume; set { _volume = Math.Clamp(value, 0f, 1f); _voice?.SetVolume(Effective); } }
    private float Effective => mute ? 0f : _volume * SoundMix.Gain(group);
    internal void ApplyMix() => _voice?.SetVolume(Effective);
    public float pitch { get => _pitch; set { _pitch = value; _voice?.SetPitch(_pitch); } }
    private float _pan;
    /// <summary>Stereo placement, −1 (left) .. 1 (right); 0 is centred. One-shots take it too unless given their own.</summary>
    public float panStereo { get => _pan; set { _pan = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f); _voice?.SetPan(_pan); } }

    /// <summary>A clip or a one-shot is playing on this source (engine's unscaled clock).</summary>
    public bool isPlaying => (_voice != null && _voice.IsPlaying) || Time.realtimeSinceStartup < _oneShotEndsAt;

    public override void Awake()
    {
        if (playOnAwake && clip != null) Play();
    }

    public void Play()
    {
        if (clip == null) return;
        if (_voice == null) { _voice = Audio.device.CreateVoice(); SoundMix.Track(this); }
        _voice.Play(clip, Effective, _pitch, loop);
        if (_pan != 0f) _voice.SetPan(_pan);
    }

    public void PlayOneShot(SoundClip? oneShot, float volumeScale = 1f) => PlayOneShot(oneShot, volumeScale, _pan, _pitch);

    /// <summary>A one-shot at its own stereo placement and pitch (an impact to one side, a heavier knock).</summary>
    public void PlayOneShot(SoundClip? oneShot, float volumeScale, float pan, float pitch)
    {
        if (oneShot == null || mute) return;
        float p = MathF.Abs(pitch);
        pan = float.IsNaN(pan) ? 0f : Math.Clamp(pan, -1f, 1f);
        Audio.device.PlayOneShot(oneShot, _volume * volumeScale * SoundMix.Gain(group), pitch, pan);
        double ends = p < 1e-6f ? double.PositiveInfinity : Time.realtimeSinceStartup + oneShot.length / p;
        if (ends > _oneShotEndsAt) _oneShotEndsAt = ends;
    }

    public void Stop() { _voice?.Stop(); _oneShotEndsAt = double.NegativeInfinity; }

    public override void OnDisable() => _voice?.Stop();

    public override void OnDestroy() { _voice?.Dispose(); _voice = null; SoundMix.Forget(this); }

    protected internal override Component CloneInstance()
    {
        var c = (SoundSource)base.CloneInstance();
        c._voice = null;
        return c;
    }
}
