namespace Haulway.Game.Level;

/// <summary>
/// Ends the level as off the course when the truck crosses the edge of the playable ground, or stays for more
/// than a moment below the drawn ground (through it, or off the world) or below the road it dropped off.
/// </summary>
public sealed class OffCourse : Component
{
    /// <summary>Height of the drawn ground at (x, z).</summary>
    public Func<float, float, float>? groundHeight;
    /// <summary>Whether (x, z) lies on the playable ground.</summary>
    public Func<float, float, bool>? playable;
    /// <summary>Whether a truck at this point has dropped off the road beside it (off a bridge, over a ledge).</summary>
    public Func<Vec3, bool>? belowTrack;
    /// <summary>How far the truck's centre may sink below the ground before it counts as fallen through, metres.</summary>
    public float sink = 2.5f;
    /// <summary>How long it may stay there, seconds: a hard landing can push it down for a step or two.</summary>
    public float grace = 0.4f;

    private gameplay? _game;
    private float _below;

    public override void Start() => _game = node.scene.Find("scriptObject")?.GetComponent<gameplay>();

    public override void FixedUpdate()
    {
        if (gameplay.isGameStopped || gameplay.isPaused || _game?.car == null || groundHeight == null || playable == null) return;
        var p = _game.car.node.position;
        if (!playable(p.X, p.Z)) { _game.showLevelOffCourse(); return; }
        if (p.Y < groundHeight(p.X, p.Z) - sink || (belowTrack != null && belowTrack(p))) _below += Time.fixedDeltaTime;
        else _below = 0f;
        if (_below >= grace) _game.showLevelOffCourse();
    }
}
