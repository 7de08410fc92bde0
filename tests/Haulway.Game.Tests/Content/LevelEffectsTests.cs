/*
 * Loads small scenes with the level's effects into an engine on a test backend, steps them at 1/60
 * s and checks the fade from black, the cargo thud and the horn. Scene registrations and key state
 * are reached through static members, so the constructor and Dispose both clear the registrations.
 * Sounds are judged by the one-shots the null audio device counts.
 */
using Haulway.Game.Content.Sounds;
using Haulway.Game.Effects;

namespace Haulway.Game.Tests.Content;

public class LevelEffectsTests : IDisposable
{
    private readonly TestBackend _backend = new();
    private readonly Engine _engine;
    private NullAudioDevice Device => (NullAudioDevice)_backend.Audio;

    public LevelEffectsTests()
    {
        SceneManager.ClearRegistrations();
        _engine = new Engine(_backend);
    }

    public void Dispose()
    {
        // Lets go of H even when the horn test fails between its press and its release.
        Input.State.SetKey(Key.H, false);
        SceneManager.ClearRegistrations();
        _engine.Dispose();
    }

    private float? OverlayAlpha()
    {
        // The overlay is known only by its depth of -1000. A frame that draws none gives null, and
        // the fade test then records nothing for it.
        foreach (var c in _engine.Gui.commands) if (c.depth == -1000) return c.color.a;
        return null;
    }

    [Fact]
    public void The_level_comes_in_from_black()
    {
        SceneManager.Register("level", _ => LevelEffects.Build(fadeSpeed: 2f));
        SceneManager.LoadNow("level");
        var alphas = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            _engine.Frame(1f / 60f);
            if (OverlayAlpha() is float a) alphas.Add(a);
        }
        // IndexOf wants exactly 1 and gives -1 if black is never reached, which the range check
        // below rejects. At 2 per second the rise from 0.5 takes about 15 frames.
        int peak = alphas.IndexOf(1f);
        Assert.InRange(peak, 10, 20);   // half-dark to black in 0.25 s
        Assert.Equal(0f, alphas[^1]);   // clear 0.5 s later
        Assert.True(alphas.Take(peak).Zip(alphas.Skip(1).Take(peak - 1)).All(p => p.Second > p.First));
        // Strictly falling to the end: a second 0 would fail, so the overlay must stop being drawn
        // once it is clear.
        Assert.True(alphas.Skip(peak).Zip(alphas.Skip(peak + 1)).All(p => p.Second < p.First));
        // Nothing may stay subscribed to the effect once the fade is over.
        Assert.Equal(0, FadeEffects.Instance!.EffectFinished.ListenerCount);
    }

    [Theory]
    [InlineData(3f, 1)]
    [InlineData(0.02f, 0)]
    public void Cargo_dropped_hard_thuds_once_and_set_down_gently_stays_quiet(float dropHeight, int thuds)
    {
        SceneManager.Register("level", _ =>
        {
            LevelEffects.Build();
            // The floor is 1 high and centred at -0.5, so its top is at y = 0 and a cargo box of
            // unit size starts dropHeight above it.
            new SceneNode("floor") { position = new Vec3(0, -0.5f, 0) }.AddComponent<BoxCollider>(c => c.size = new Vec3(10, 1, 10));
            var cargo = new SceneNode("cargo") { position = new Vec3(0, 0.5f + dropHeight, 0) };
            cargo.AddComponent<BoxCollider>();
            cargo.AddComponent<RigidBody>(b => b.mass = 1f);
            cargo.AddComponent<CargoThud>();
        });
        SceneManager.LoadNow("level");
        // 150 frames are 2.5 s. A 3 m fall at earth gravity takes about 0.8 s, which leaves time
        // for a rebound to add a wrong second thud.
        for (int i = 0; i < 150; i++) _engine.Frame(1f / 60f);
        Assert.Equal(thuds, Device.OneShots);
    }

    [Fact]
    public void The_horn_key_sounds_the_horn()
    {
        SceneManager.Register("level", _ => LevelEffects.Build());
        SceneManager.LoadNow("level");
        _engine.Frame(1f / 60f);
        // H is down for one frame only; the count is read a frame after the release, so a second
        // sounding would show.
        Input.State.SetKey(Key.H, true);
        _engine.Frame(1f / 60f);
        Input.State.SetKey(Key.H, false);
        _engine.Frame(1f / 60f);
        Assert.Equal(1, Device.OneShots);
        Assert.True(MicroSoundSystem.Instance!.AudioSources[0].isPlaying);
    }
}
