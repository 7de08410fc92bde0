using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulway.Platform.Raylib.Playback;

/// <summary>A clip's samples as a raylib sound, plus aliases (shared samples) so copies can overlap.</summary>
internal sealed unsafe class ClipSounds
{
    public const int MaxAliases = 8;
    public readonly Sound sound;
    private readonly List<Sound> _aliases = new(2);
    private readonly string _name;
    private bool _aliasFailed;

    public ClipSounds(SoundClip clip)
    {
        _name = clip.name;
        fixed (float* p = clip.samples)
        {
            var wave = new Wave {
                SampleCount = (uint)clip.samples.Length, SampleRate = (uint)Math.Max(clip.sampleRate, 1),
                SampleSize = 32, Channels = 1, Data = p,
            };
            // raylib copies and converts the samples; ours stay with the clip.
            sound = RL.LoadSoundFromWave(wave);
        }
    }

    public bool Valid => sound.FrameCount > 0 && RL.IsSoundValid(sound);

    /// <summary>A copy that is not playing now (a new alias while there is room, else the oldest).</summary>
    public Sound FreeCopy()
    {
        if (!RL.IsSoundPlaying(sound)) return sound;
        for (int i = 0; i < _aliases.Count; i++) if (!RL.IsSoundPlaying(_aliases[i])) return _aliases[i];
        if (_aliases.Count < MaxAliases) { var a = Alias(); _aliases.Add(a); return a; }
        return _aliases[0];
    }

    public Sound NewAlias() => Alias();

    /// <summary>raylib plays nothing for an alias it could not make; that is said once per clip.</summary>
    private Sound Alias()
    {
        var a = RL.LoadSoundAlias(sound);
        if (!_aliasFailed && !RL.IsSoundValid(a))
        {
            _aliasFailed = true;
            Log.Error($"Could not copy the sound '{_name}' for overlapping plays; some of its plays stay silent.");
        }
        return a;
    }

    public void Unload()
    {
        foreach (var a in _aliases) RL.UnloadSoundAlias(a);
        _aliases.Clear();
        RL.UnloadSound(sound);
    }
}
