namespace Haulway.Game.Effects;

/// <summary>
/// Plays short clips by name: a request plays the named clip once on the first voice that is not playing.
/// The table of clips is filled from <see cref="AudioClips"/> at initialisation; the first clip of a name keeps it.
/// </summary>
public sealed class MicroSoundSystem : Component
{
    // Kept per engine context (the game has one; each test its own), so tests can run side by side.
    private sealed class Statics
    {
        public MicroSoundSystem? instance;
    }
    private static Statics S => EngineContext.CurrentSlot<Statics>();

    /// <summary>The voices, in priority order.</summary>
    public SoundSource[] AudioSources = Array.Empty<SoundSource>();
    /// <summary>The clips registered at initialisation.</summary>
    public SoundClip[] AudioClips = Array.Empty<SoundClip>();
    /// <summary>Clip by its own name, compared exactly.</summary>
    public Dictionary<string, SoundClip> Clips = new(StringComparer.Ordinal);

    /// <summary>The scene's player: the cached one while it exists, else the first active one, initialised when found.</summary>
    public static MicroSoundSystem? Instance
    {
        get
        {
            if (Component.IsMissing(S.instance))
            {
                S.instance = SceneManager.activeScene.FindObjectOfType<MicroSoundSystem>();
                if (S.instance != null) S.instance.Initialize();
                else Log.Info("Could not locate an MicroSoundSystem object. You have to have exactly one MicroSoundSystem in the scene.");
            }
            return S.instance;
        }
    }

    public override void Start()
    {
        S.instance = this;
        Initialize();
    }

    public void Initialize()
    {
        Log.Trace("INITIALIZATION");
        AddClips(AudioClips);
    }

    public void AddClips(SoundClip[] clips)
    {
        if (clips == null) return;
        foreach (var clip in clips)
        {
            if (clip == null) continue; // an empty slot of the authored list
            Log.Trace("Adding " + clip.name);
            Clips.TryAdd(clip.name, clip);
        }
    }

    /// <summary>A clip was asked to play, by name (captions).</summary>
    public event Action<string>? played;

    /// <summary>The first voice that is not playing, or null.</summary>
    public SoundSource? GetAudioSource()
    {
        if (AudioSources == null) return null;
        foreach (var s in AudioSources)
            if (!Component.IsMissing(s) && !s.isPlaying) return s;
        return null;
    }

    /// <summary>Plays the named clip once on a free voice; false when every voice is busy or the name is unknown.</summary>
    public bool Play(string clipName)
    {
        // Heard of even when no voice is free or there is no sound device: captions show what was meant to sound.
        if (clipName != null) played?.Invoke(clipName);
        var voice = GetAudioSource();
        if (voice == null) return false;
        if (clipName == null || !Clips.TryGetValue(clipName, out var clip)) return false;
        voice.PlayOneShot(clip);
        return true;
    }

    protected override Component CloneInstance()
    {
        var c = (MicroSoundSystem)base.CloneInstance();
        c.Clips = new Dictionary<string, SoundClip>(Clips, StringComparer.Ordinal);
        return c;
    }
}
