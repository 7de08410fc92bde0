/*
 * Runs MicroSoundSystem with three real sound sources and short silent clips, checking how it
 * names clips, picks a free voice and sets itself up. Clips play for as long as their sample count
 * lasts, so frames must be stepped for a voice to become free. Log lines are collected because
 * they are the visible trace of initialisation and of a failed lookup.
 */
using Haulway.Game.Effects;

namespace Haulway.Game.Tests.Effects;

public class MicroSoundSystemTests : IDisposable
{
    private readonly Engine _engine;
    private readonly SoundClip _long = new("long", new float[22050]);        // 1 s
    private readonly SoundClip _beep = new("beep", new float[2205]);         // 0.1 s
    /// <summary>
    /// Shares its name with the clip above but is a different object, so a test can tell which of
    /// the two was kept.
    /// </summary>
    private readonly SoundClip _beep2 = new("beep", new float[4410]);
    private readonly SoundSource[] _voices;
    private readonly List<string> _log = new();

    public MicroSoundSystemTests()
    {
        SceneManager.CreateEmpty();
        _engine = new Engine(new TestBackend());
        _voices = new SoundSource[3];
        for (int i = 0; i < 3; i++) _voices[i] = new SceneNode("voice" + i).AddComponent<SoundSource>();
        Log.Line += OnLine;
    }

    private void OnLine(bool err, string line) => _log.Add(line);

    public void Dispose()
    {
        // Detached before the engine goes, so teardown messages do not reach the list.
        Log.Line -= OnLine;
        _engine.Dispose();
    }

    /// <summary>
    /// Only creates the component and hands it voices and clips; initialisation follows in the
    /// first frame or when Instance is read, whichever comes first.
    /// </summary>
    private MicroSoundSystem MakePlayer() => new SceneNode("sounds").AddComponent<MicroSoundSystem>(m =>
    {
        m.AudioSources = _voices;
        m.AudioClips = new[] { _beep, _beep2, _long };
    });

    /// <summary>
    /// Occupies a voice for a full second, longer than the tests here step.
    /// </summary>
    private void Busy(SoundSource v) { v.clip = _long; v.Play(); }

    [Fact]
    public void Duplicate_names_are_logged_and_the_first_clip_keeps_the_name()
    {
        var m = MakePlayer();
        _engine.Frame(1f / 60f);
        // Both clips named beep are announced, though only the first is stored; the filter drops
        // unrelated log lines.
        Assert.Equal(new[] { "INITIALIZATION", "Adding beep", "Adding beep", "Adding long" }, _log.Where(l => l == "INITIALIZATION" || l.StartsWith("Adding ")));
        Assert.Same(_beep, m.Clips["beep"]);
        Assert.Equal(2, m.Clips.Count);
    }

    [Fact]
    public void With_every_voice_busy_nothing_plays_until_one_finishes()
    {
        var m = MakePlayer();
        _engine.Frame(1f / 60f);
        Busy(_voices[0]);
        // The middle voice gets the 0.1 s clip, so it alone comes free while its neighbours still
        // play.
        _voices[1].clip = _beep; _voices[1].Play();
        Busy(_voices[2]);
        Assert.False(m.Play("beep"));
        Assert.False(m.Play("no such clip"));

        // Twelve frames are 0.2 s: past the short clip's end, well inside the long ones.
        for (int i = 0; i < 12; i++) _engine.Frame(1f / 60f); // the short one on voice 1 ends
        Assert.Same(_voices[1], m.GetAudioSource());
        Assert.True(m.Play("beep"));
        Assert.True(_voices[1].isPlaying); // a one-shot keeps its voice busy
        Assert.Null(m.GetAudioSource());
    }

    [Fact]
    public void A_busy_first_voice_passes_the_clip_to_the_second()
    {
        var m = MakePlayer();
        _engine.Frame(1f / 60f);
        Busy(_voices[0]);
        Assert.True(m.Play("long"));
        Assert.True(_voices[1].isPlaying);
        Assert.False(_voices[2].isPlaying);
        // A voice that had been assigned the clip would hold it here.
        Assert.Null(_voices[1].clip); // played as a one-shot, the voice's own clip untouched
        // Voice 2 is still free, so this refusal comes from the unknown name and not from a lack
        // of voices.
        Assert.False(m.Play("unknown"));
    }

    [Fact]
    public void Instance_initialises_the_player_it_finds_and_logs_when_there_is_none()
    {
        _engine.Frame(1f / 60f);
        Assert.Null(MicroSoundSystem.Instance);
        Assert.Contains("Could not locate an MicroSoundSystem object. You have to have exactly one MicroSoundSystem in the scene.", _log);

        var m = MakePlayer(); // asked for before its first frame
        _log.Clear();
        Assert.Same(m, MicroSoundSystem.Instance);
        // No frame has run since the player was made, so the clip can only be found if reading
        // Instance filled the table.
        Assert.True(m.Play("beep"));
        Assert.Equal("INITIALIZATION", _log[0]);
    }
}
