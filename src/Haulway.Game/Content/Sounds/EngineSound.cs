namespace Haulway.Game.Content.Sounds;

/// <summary>
/// The engine as heard: on the level's engine source ("sndCar") it gives the truck its own loops and, while the
/// truck's motor runs, sets the pitch from the engine speed of a <see cref="GearBox"/> (idle 0.9 .. rev limit 1.6,
/// the range of the level's own pitch ramp) and crossfades a coasting layer under the loaded one with the throttle.
/// With no motor running (no truck, no driven wheels, the level over) the level's per-frame pitch ramp stays in
/// charge. Runs after the level's update, which ramps the pitch first.
/// </summary>
public sealed class EngineSound : Component
{
    public const float IdlePitch = 0.9f, LimitPitch = 1.6f;
    /// <summary>Volume of the loaded loop at full throttle and the rev limit, before the truck's own level.</summary>
    public float level = 0.62f;
    public SoundSource? coast;

    private SoundSource? _engine;
    private gameplay? _game;
    private GearBox? _box;
    private EngineVoice? _voice;
    private float _load;

    /// <summary>The gearbox the sound follows (null until a truck is known).</summary>
    public GearBox? gearBox => _box;
    /// <summary>True while the engine speed, not the level's ramp, sets the pitch.</summary>
    public bool followsMotor { get; private set; }

    public override void Start()
    {
        _engine = GetComponent<SoundSource>();
        _game = node.scene.Find("scriptObject")?.GetComponent<gameplay>();
        _voice = EngineVoice.Of(MenuUI.selectedCar);
        if (_engine != null && EngineClips.Get(_voice, coast: false) is { } load)
        {
            bool was = _engine.isPlaying;
            _engine.clip = load;
            if (was) _engine.Play();
        }
        if (coast != null) coast.clip = EngineClips.Get(_voice, coast: true);
    }

    public override void LateUpdate()
    {
        var car = _game?.car;
        if (_box == null && car != null && _voice != null) _box = new GearBox(GearTops(_voice, car.topSpeed));
        if (_engine == null || _box == null || _voice == null) return;
        followsMotor = car != null && (car.frontWheelDrive || car.rearWheelDrive) && !gameplay.isGameStopped;
        float dt = Time.deltaTime;
        float throttle = _game != null && _game.isAccelerate && car != null ? Mathx.Clamp01(car.motorInput) : 0f;
        if (followsMotor)
        {
            _box.Step(car!.motorSpeed, throttle, dt);
            if (dt > 0f) _load += (_box.load - _load) * (1f - MathF.Exp(-dt / 0.08f));
            _engine.pitch = IdlePitch + (LimitPitch - IdlePitch) * _box.rpm;
        }
        else
        {
            _box.Reset();
            _load = 0f;
        }
        float v = level * _voice.Level;
        float rev = 0.75f + 0.25f * _box.rpm;
        SetVolume(_engine, v * rev * (followsMotor ? 0.45f + 0.55f * _load : 0.9f));
        Follow(v * rev * 0.55f * (followsMotor ? 1f - _load : 0f));
    }

    private static float[] GearTops(EngineVoice voice, float topSpeed)
    {
        var tops = new float[voice.GearTops.Length];
        for (int i = 0; i < tops.Length; i++) tops[i] = voice.GearTops[i] * topSpeed;
        return tops;
    }

    private void Follow(float volume)
    {
        if (coast == null || coast.clip == null) return;
        if (!_engine!.isPlaying) { if (coast.isPlaying) coast.Stop(); return; }
        if (!coast.isPlaying) coast.Play();
        if (MathF.Abs(coast.pitch - _engine.pitch) > 0.001f) coast.pitch = _engine.pitch;
        SetVolume(coast, volume);
    }

    private static void SetVolume(SoundSource s, float volume)
    {
        // Setting the same value again still reaches the device; skip it.
        if (MathF.Abs(s.volume - volume) > 0.002f) s.volume = volume;
    }

    /// <summary>Adds this component and its coasting layer to the engine source's node.</summary>
    public static EngineSound Build(SceneNode engineNode)
    {
        var c = new SceneNode("sndCarCoast", engineNode.scene, engineNode).AddComponent<SoundSource>(s =>
        {
            s.group = SoundGroup.Engine; s.loop = true; s.volume = 0f; s.pitch = IdlePitch;
        });
        return engineNode.AddComponent<EngineSound>(e => e.coast = c);
    }
}
