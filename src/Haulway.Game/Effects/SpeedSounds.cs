using Haulway.Game.Content.Sounds;
using Haulway.Game.Content.Tracks;

namespace Haulway.Game.Effects;

/// <summary>
/// The loops that follow the truck's speed: wind with the square of it; the rolling noise of each ground under the
/// wheels (asphalt hum, gravel crunch, grass swish, sand hiss, snow creak), each as loud as the share of wheels on it;
/// and the skid, from how fast the tyres slide sideways or spin against the ground, so a slide is heard as it
/// starts. On loose ground a slide scrubs the ground's own loop louder instead of squealing. Silent while paused
/// and after the level's end.
/// </summary>
public sealed class SpeedSounds : Component
{
    public SoundSource? wind, skid;
    /// <summary>One rolling loop per entry of <see cref="GroundSounds.Loops"/> (null where the place has no such ground).</summary>
    public SoundSource?[] rolling = new SoundSource?[GroundSounds.Loops.Length];
    public float windVolume = 0.45f, skidVolume = 0.9f;
    /// <summary>Rolling loudness per loop at top speed with all four wheels on its ground.</summary>
    public float[] rollingVolume = { 0.30f, 0.55f, 0.62f, 0.55f, 0.58f };
    public Place place;

    private gameplay? _game;
    private readonly float[] _share = new float[GroundSounds.Loops.Length];
    private readonly float[] _scrub = new float[GroundSounds.Loops.Length];
    private float _slide;

    /// <summary>How hard the tyres slide on hard ground now, 0..1 (tools and tests).</summary>
    public float slide => _slide;

    public override void Start() => _game = node.scene.Find("scriptObject")?.GetComponent<gameplay>();

    public override void LateUpdate()
    {
        var car = _game?.car;
        var body = car?.node.GetComponent<RigidBody>();
        if (car == null || body == null || gameplay.isPaused || gameplay.isGameStopped)
        {
            Set(wind, 0f, 1f); Set(skid, 0f, 1f);
            for (int g = 0; g < rolling.Length; g++) Set(rolling[g], 0f, 1f);
            _slide = 0f;
            return;
        }
        float share = car.speedShare;
        Array.Clear(_share); Array.Clear(_scrub);
        float hardSlip = 0f;
        int hard = 0;
        for (int w = 0; w < 4; w++)
        {
            var wheel = car.WheelAt(w);
            if (wheel == null || !wheel.onGround) continue;
            int g = GroundSounds.LoopOf(wheel.ground);
            float slip = Slip(wheel, body);
            _share[g] += 0.25f;
            if (!wheel.surface.Loose) { hardSlip += slip; hard++; }
            else _scrub[g] += 0.25f * slip;
        }
        // The slide eases in and out over a few frames so a single jolt does not chirp.
        float wantSlide = hard == 0 ? 0f : Mathx.Clamp01(hardSlip / hard);
        float dt = Time.deltaTime;
        if (dt > 0f) _slide += (wantSlide - _slide) * (1f - MathF.Exp(-dt / 0.06f));
        // Rolling slowly makes next to no noise; it comes in over the first few metres a second.
        float roll = Mathx.Clamp01(car.bodySpeed / 5f);
        Set(wind, windVolume * share * share, 0.85f + 0.4f * share);
        for (int g = 0; g < rolling.Length; g++)
        {
            float v = rollingVolume[g] * (_share[g] * roll * (0.25f + 0.75f * share) + 0.8f * _scrub[g] * roll);
            Set(rolling[g], MathF.Min(v, 1f), 0.8f + 0.4f * share + 0.2f * _scrub[g]);
        }
        Set(skid, skidVolume * MathF.Sqrt(_slide) * roll, 0.92f + 0.16f * _slide);
    }

    /// <summary>How much a grounded wheel slides, 0..1: sideways past a grip of 1.2 m/s, or spinning or locked past 3 m/s.</summary>
    public static float Slip(Wheel wheel, RigidBody body)
    {
        var v = body.GetPointVelocity(wheel.lastHit.point);
        float side = MathF.Abs(Vec3.Dot(v, wheel.node.right));
        float along = MathF.Abs(Vec3.Dot(v, wheel.node.forward) - wheel.speed);
        return Mathx.Clamp01((side - 1.2f) / 3.5f + MathF.Max(0f, along - 3f) / 8f);
    }

    private static void Set(SoundSource? s, float volume, float pitch)
    {
        if (s == null) return;
        // Setting the same value again still reaches the device; skip it.
        if (MathF.Abs(s.volume - volume) > 0.002f) s.volume = volume;
        if (MathF.Abs(s.pitch - pitch) > 0.002f) s.pitch = pitch;
    }

    /// <summary>Builds the looping sources under <paramref name="parent"/> with this component.</summary>
    public static SpeedSounds Build(Scene scene, SceneNode parent, Place place)
    {
        SoundSource Loop(string name, SoundClip? clip) => new SceneNode("snd" + name, scene, parent).AddComponent<SoundSource>(s =>
        {
            s.clip = clip; s.group = SoundGroup.Effects; s.loop = true; s.volume = 0f; s.playOnAwake = true;
        });
        var w = Loop("wind", DrivingSounds.Get("wind"));
        var k = Loop("skid", WorldSounds.Get("skid"));
        var rolls = new SoundSource?[GroundSounds.Loops.Length];
        for (int g = 0; g < rolls.Length; g++)
        {
            if (!GroundSounds.Heard(g, place)) continue;
            string name = GroundSounds.Loops[g];
            rolls[g] = Loop(name, DrivingSounds.Get(name) ?? WorldSounds.Get(name));
        }
        return parent.AddComponent<SpeedSounds>(c => { c.wind = w; c.skid = k; c.rolling = rolls; c.place = place; });
    }
}
