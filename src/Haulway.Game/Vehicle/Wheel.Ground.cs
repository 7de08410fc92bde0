namespace Haulway.Game.Vehicle;

public partial class Wheel
{
    private Collider? taggedCollider;
    private GroundTag? tagged;

    /// <summary>What the ground under the wheel was at the last grounded step.</summary>
    public SurfaceKind ground { get; private set; }
    /// <summary>The surface row of <see cref="ground"/>.</summary>
    public SurfaceGrip surface => SurfaceTable.Of(ground);

    /// <summary>The last step found loose ground (the shoulder, grass, sand, snow, gravel) rather than the road or a deck.</summary>
    public bool offRoad => onGround && surface.Loose;

    private SurfaceGrip ReadGround()
    {
        var c = hit.collider!;
        if (c != taggedCollider)
        {
            taggedCollider = c;
            tagged = c.node.GetComponentInParent<GroundTag>();
        }
        ground = GroundTag.KindOf(tagged, hit.point);
        return SurfaceTable.Of(ground);
    }
}
