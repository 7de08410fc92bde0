namespace Haulway.Game.Level;

/// <summary>
/// Throws the load off a truck that crashes: when the truck's body loses most of its speed along the ground in
/// one step (a trunk, a wall, a rock met head on), the load, which would have slid on and ridden up over the cab,
/// gets that speed forward and a lift. The load is one rigid box pressed against the headboard, so without this it
/// stops with the truck. Braking, kerbs and landings never lose speed this fast.
/// </summary>
public sealed class CrashJolt : Component
{
    /// <summary>The truck's body; the load is this node's.</summary>
    public RigidBody? truck;
    /// <summary>Speed along the ground lost in one step that counts as a crash, m/s.</summary>
    public float crashLoss = 6f;
    /// <summary>Of the speed lost, how much the load keeps going forward and how much lifts it.</summary>
    public float forward = 0.55f, lift = 0.45f;

    private RigidBody? _load;
    private Vec3 _last;

    public override void Start() => _load = GetComponent<RigidBody>();

    public override void FixedUpdate()
    {
        if (truck == null || _load == null || !truck.isActiveAndEnabled) return;
        var v = truck.velocity;
        v.Y = 0;
        var was = _last;
        _last = v;
        float lost = was.Length() - v.Length();
        if (lost < crashLoss || gameplay.isGameStopped) return;
        _load.velocity += Vec3.Normalize(was) * (lost * forward) + Vec3.UnitY * (lost * lift);
    }
}
