using Haulway.Game.Content.Tracks;

namespace Haulway.Game.Content.Sounds;

/// <summary>
/// The truck meeting the world, heard: every physics step it reads what the truck's body touched in the step
/// before and lets <see cref="ContactSounds"/> pick the sound of each hit, placed in stereo from the camera; the
/// suspension's thumps, landings after a jump and the lost load are in the partial files beside. Each sound played
/// is also raised as <see cref="played"/>, for anything that shows sounds as text.
/// </summary>
public sealed partial class ImpactSounds : Component
{
    /// <summary>A second hit of the same kind within this many seconds plays only when clearly harder.</summary>
    public const float Refractory = 0.25f;
    public SoundSource? voice;
    public Place place;

    /// <summary>A sound was played: clip name, volume 0..1, pan −1..1.</summary>
    public event Action<string, float, float>? played;

    private gameplay? _game;
    private readonly List<BodyContact> _contacts = new(16);
    private readonly float[] _lastAt = new float[(int)ContactKind.Prop + 1];
    private readonly float[] _lastHit = new float[(int)ContactKind.Prop + 1];

    public override void Start()
    {
        _game = node.scene.Find("scriptObject")?.GetComponent<gameplay>();
        for (int i = 0; i < _lastAt.Length; i++) _lastAt[i] = float.NegativeInfinity;
    }

    public override void FixedUpdate()
    {
        var car = _game?.car;
        var body = car?.node.GetComponent<RigidBody>();
        if (car == null || body == null || gameplay.isPaused) return;
        Hits(body);
        Bumps(car, body);
    }

    public override void Update() => WatchCargo();

    private void Hits(RigidBody body)
    {
        body.GetContacts(_contacts);
        for (int i = 0; i < _contacts.Count; i++)
        {
            var c = _contacts[i];
            var kind = ContactSounds.Classify(c.other, c.otherBody, place);
            // The speed the hit took out of the lighter of the two bodies.
            float mass = c.otherBody != null && !c.otherBody.isKinematic ? MathF.Min(body.mass, c.otherBody.mass) : body.mass;
            float dv = c.impulse / MathF.Max(mass, 1e-3f);
            if (!ContactSounds.Choose(kind, dv, out var clip, out float volume, out float pitch)) continue;
            int k = (int)kind;
            if (Time.fixedTime - _lastAt[k] < Refractory && dv < _lastHit[k] * 1.6f) continue;
            _lastAt[k] = Time.fixedTime; _lastHit[k] = dv;
            Play(clip, volume, pitch, c.point);
        }
    }

    /// <summary>Plays a one-shot of the world at <paramref name="at"/>; silent without the clip (no sound device).</summary>
    private void Play(string clip, float volume, float pitch, Vec3 at)
    {
        var truck = _game?.car?.node;
        float pan = truck != null ? StereoField.Pan(at, truck) : StereoField.Pan(at);
        volume *= StereoField.Distance(at);
        played?.Invoke(clip, volume, pan);
        Log.Trace($"Sound: {clip} at volume {volume:F2}, pan {pan:F2}, {Time.time:F2} s");
        if (voice == null) return;
        if (WorldSounds.Get(clip) is { } c) voice.PlayOneShot(c, volume, pan, pitch);
    }

    /// <summary>Adds the component and its voice under <paramref name="parent"/>.</summary>
    public static ImpactSounds Build(SceneNode parent, Place place)
    {
        var v = new SceneNode("sndImpacts", parent.scene, parent).AddComponent<SoundSource>(s => s.group = SoundGroup.Effects);
        return parent.AddComponent<ImpactSounds>(c => { c.voice = v; c.place = place; });
    }
}
