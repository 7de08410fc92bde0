namespace Haulway.Platform.Mixer;

/// <summary>No sound card: voices keep an honest playing state from clip length and pitch on the engine's unscaled clock.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public bool IsReal => false;
    public float ListenerVolume { get; set; } = 1f;
    public int OneShots { get; private set; }
    /// <summary>How many one-shots <see cref="Played"/> keeps: the latest ones, so a long run stays small.</summary>
    public const int PlayedKept = 256;
    private readonly Queue<OneShotPlay> _played = new();
    /// <summary>The latest one-shots, oldest first (tests read what a run would have played).</summary>
    public IReadOnlyCollection<OneShotPlay> Played => _played;
    public IVoice CreateVoice() => new NullVoice();
    public void PlayOneShot(SoundClip clip, float volume, float pitch, float pan)
    {
        OneShots++;
        if (_played.Count == PlayedKept) _played.Dequeue();
        _played.Enqueue(new OneShotPlay(clip.name, volume, pitch, pan, Time.realtimeSinceStartup));
    }
    public void Update() { }
    public void Dispose() { }

    private sealed class NullVoice : IVoice
    {
        private double _endsAt = double.NegativeInfinity;
        private bool _loop;
        private SoundClip? _clip;
        private double _startedAt;
        private float _pitch = 1f;

        public void Play(SoundClip clip, float volume, float pitch, bool loop)
        {
            _clip = clip; _loop = loop; _pitch = pitch; _startedAt = Time.realtimeSinceStartup;
            Recompute();
        }

        private void Recompute()
        {
            if (_clip == null) return;
            float p = MathF.Abs(_pitch);
            // A 3 s clip at pitch 1.5 ends 2 s after its start; near pitch 0 it never ends.
            _endsAt = p < 1e-6f ? double.PositiveInfinity : _startedAt + _clip.length / p;
        }

        public void Stop() { _clip = null; _loop = false; _endsAt = double.NegativeInfinity; }
        public bool IsPlaying => _clip != null && (_loop || Time.realtimeSinceStartup < _endsAt);
        public void SetVolume(float volume) { }
        public void SetPan(float pan) { }
        public void SetPitch(float pitch)
        {
            if (_clip != null && !_loop)
            {
                // Keep the part already played; the rest plays at the new pitch.
                double now = Time.realtimeSinceStartup;
                double played = (now - _startedAt) * _pitch;
                _startedAt = now - played / (pitch == 0 ? 1e-6 : pitch);
            }
            _pitch = pitch;
            Recompute();
        }
        public void Dispose() { }
    }
}
