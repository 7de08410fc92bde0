using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulway.Platform.Raylib.Playback;

/// <summary>
/// One channel of a sound source. A single play uses its own alias of the clip's sound; a loop feeds a stream
/// from the clip's samples so it wraps without a gap.
/// </summary>
internal sealed unsafe class RaylibVoice : IVoice
{
    // Pitch and volume act at raylib's mixer, not in the buffer, so a long buffer costs no control lag and rides
    // out a slow frame without a gap.
    private const int StreamFrames = 8192;
    private readonly RaylibAudioDevice _device;
    private SoundClip? _clip;
    private Sound _alias;
    private bool _hasAlias;
    private SoundClip? _aliasClip;
    private AudioStream _stream;
    private int _streamRate;
    private float[]? _chunk;
    private int _cursor;
    private bool _looping;
    private float _volume = 1f, _pitch = 1f, _pan;

    public RaylibVoice(RaylibAudioDevice device) { _device = device; }

    public void Play(SoundClip clip, float volume, float pitch, bool loop)
    {
        // Also clears _looping, so that Apply below sets the alias and not the stream of an
        // earlier loop.
        Stop();
        _clip = clip; _volume = volume; _pitch = pitch;
        if (clip.samples.Length == 0) { _clip = null; return; }
        if (loop) StartStream(clip);
        else
        {
            var cs = _device.SoundsFor(clip);
            if (cs == null) { _clip = null; return; }
            if (!_hasAlias || !ReferenceEquals(_aliasClip, clip))
            {
                ReleaseAlias();
                _alias = cs.NewAlias(); _hasAlias = true; _aliasClip = clip;
            }
            Apply();
            RL.PlaySound(_alias);
        }
    }

    private void StartStream(SoundClip clip)
    {
        int rate = Math.Max(clip.sampleRate, 1);
        // A stream's rate is fixed when it is loaded, so the open one serves further loops only at
        // the same rate.
        if (_stream.Buffer == IntPtr.Zero || _streamRate != rate)
        {
            ReleaseStream();
            // Affects streams loaded afterwards, so it has to precede the load. The size matches
            // the chunk Feed writes.
            RL.SetAudioStreamBufferSizeDefault(StreamFrames);
            _stream = RL.LoadAudioStream((uint)rate, 32, 1);
            _streamRate = rate;
            // raylib skips an invalid stream when it is played or fed, so the loop stays silent.
            if (!RL.IsAudioStreamValid(_stream)) Log.Error($"Could not open a sound stream for the loop '{clip.name}'; it stays silent.");
        }
        _chunk ??= new float[StreamFrames];
        _cursor = 0;
        // Set before Apply, which would otherwise skip the stream. Feed then comes before the play
        // call so that the loop starts with samples in its buffers.
        _looping = true;
        Apply();
        Feed();
        RL.PlayAudioStream(_stream);
    }

    /// <summary>Tops up a looping stream; called once a frame.</summary>
    public void Update()
    {
        if (_looping) Feed();
    }

    private void Feed()
    {
        var clip = _clip; var chunk = _chunk;
        if (clip == null || chunk == null) return;
        var src = clip.samples;
        int guard = 0;
        // Writes at most four chunks per call, so a stream that keeps asking cannot hold up the
        // frame.
        while (RL.IsAudioStreamProcessed(_stream) && guard++ < 4)
        {
            for (int i = 0; i < chunk.Length; i++)
            {
                chunk[i] = src[_cursor];
                // Wraps inside a chunk: a clip of 3000 samples fills 3000 places, then 1096 from
                // its start, and the next chunk begins at 1096. Play turns empty clips away, so
                // src has at least one sample.
                if (++_cursor >= src.Length) _cursor = 0;
            }
            fixed (float* p = chunk) RL.UpdateAudioStream(_stream, p, chunk.Length);
        }
    }

    private void Apply()
    {
        float vol = Math.Clamp(_volume, 0f, 1f), pitch = _pitch <= 0f ? 0.01f : _pitch;
        float pan = RaylibAudioDevice.RaylibPan(_pan);
        if (_looping) { RL.SetAudioStreamVolume(_stream, vol); RL.SetAudioStreamPitch(_stream, pitch); RL.SetAudioStreamPan(_stream, pan); }
        else if (_hasAlias) { RL.SetSoundVolume(_alias, vol); RL.SetSoundPitch(_alias, pitch); RL.SetSoundPan(_alias, pan); }
    }

    public void Stop()
    {
        if (_looping && _stream.Buffer != IntPtr.Zero) RL.StopAudioStream(_stream);
        if (_hasAlias) RL.StopSound(_alias);
        _looping = false;
        _clip = null;
    }

    /// <summary>
    /// A loop counts as playing until Stop, while a single play ends when raylib says its alias has
    /// finished.
    /// </summary>
    public bool IsPlaying => _clip != null && (_looping || (_hasAlias && RL.IsSoundPlaying(_alias)));

    public void SetVolume(float volume) { _volume = volume; Apply(); }
    public void SetPitch(float pitch) { _pitch = pitch; Apply(); }
    public void SetPan(float pan) { _pan = pan; Apply(); }

    private void ReleaseAlias()
    {
        if (_hasAlias) RL.UnloadSoundAlias(_alias);
        _hasAlias = false; _aliasClip = null;
    }

    private void ReleaseStream()
    {
        if (_stream.Buffer != IntPtr.Zero) RL.UnloadAudioStream(_stream);
        _stream = default;
    }

    public void Dispose()
    {
        // Stops playback before the alias and stream are freed, then leaves the device's list so
        // that it is no longer updated.
        Stop();
        ReleaseAlias();
        ReleaseStream();
        _device.Forget(this);
    }
}
