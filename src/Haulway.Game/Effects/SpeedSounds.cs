using Haulway.Game.Content.Sounds;

namespace Haulway.Game.Effects;

/// <summary>
/// Wind and tyre loops that rise with the truck's speed: wind with the square of it, the tyres' hiss on the road
/// and a gravel crunch off it, both only for wheels on the ground. Silent while paused and after the level's end.
/// </summary>
public sealed class SpeedSounds : Component
{
    public SoundSource? wind, tyres, gravel;
    public float windVolume = 0.5f, tyreVolume = 0.32f, gravelVolume = 0.5f;

    private gameplay? _game;

    public override void Start() => _game = node.scene.Find("scriptObject")?.GetComponent<gameplay>();

    public override void LateUpdate()
    {
        var car = _game?.car;
        if (car == null || gameplay.isPaused || gameplay.isGameStopped)
        {
            Set(wind, 0f, 1f); Set(tyres, 0f, 1f); Set(gravel, 0f, 1f);
            return;
        }
        float share = car.speedShare;
        car.GroundContact(out float onGround, out float offRoad);
        // Rolling slowly makes next to no noise; the sound comes in over the first few metres a second.
        float roll = Mathx.Clamp01(car.bodySpeed / 5f) * onGround;
        Set(wind, windVolume * share * share, 0.85f + 0.4f * share);
        Set(tyres, tyreVolume * roll * (1f - offRoad) * (0.2f + 0.8f * share), 0.8f + 0.5f * share);
        Set(gravel, gravelVolume * roll * offRoad * (0.3f + 0.7f * share), 0.8f + 0.4f * share);
    }

    private static void Set(SoundSource? s, float volume, float pitch)
    {
        if (s == null) return;
        // Setting the same value again still reaches the device; skip it.
        if (MathF.Abs(s.volume - volume) > 0.002f) s.volume = volume;
        if (MathF.Abs(s.pitch - pitch) > 0.002f) s.pitch = pitch;
    }

    /// <summary>Builds the three looping sources under <paramref name="parent"/> with this component.</summary>
    public static SpeedSounds Build(Scene scene, SceneNode parent)
    {
        SoundSource Loop(string name) => new SceneNode("snd" + name, scene, parent).AddComponent<SoundSource>(s =>
        {
            s.clip = DrivingSounds.Get(name); s.group = SoundGroup.Engine; s.loop = true; s.volume = 0f; s.playOnAwake = true;
        });
        var w = Loop("wind");
        var t = Loop("tyres");
        var g = Loop("gravel");
        return parent.AddComponent<SpeedSounds>(c => { c.wind = w; c.tyres = t; c.gravel = g; });
    }
}
