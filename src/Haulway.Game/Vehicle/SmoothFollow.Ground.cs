namespace Haulway.Game.Vehicle;

public partial class SmoothFollow
{
    /// <summary>Least height of the camera above the ground under it.</summary>
    public float groundClearance = 0.6f;
    private const float ProbeHeight = 40f;
    private const int GroundMask = Physics.DefaultRaycastLayers & ~(1 << Collider.UILayer);
    private readonly List<RayHit> _groundHits = new(8);

    /// <summary>
    /// The camera's height at <paramref name="p"/>, raised to stand clear of the ground under it: the highest
    /// static surface under a probe from above, ignoring bodies that move (the truck, its cargo).
    /// </summary>
    private float AboveGround(Vec3 p, SceneNode t)
    {
        float top = MathF.Max(p.Y, t.position.Y) + ProbeHeight;
        var ray = new Ray(new Vec3(p.X, top, p.Z), -Vec3.UnitY);
        int n = Physics.RaycastAll(ray, top - p.Y + groundClearance, GroundMask, _groundHits);
        float ground = float.NegativeInfinity;
        for (int i = 0; i < n; i++)
        {
            var h = _groundHits[i];
            if (h.collider == null || h.collider.isTrigger || h.collider.attachedRigidbody != null) continue;
            ground = MathF.Max(ground, h.point.Y);
        }
        return MathF.Max(p.Y, ground + groundClearance);
    }
}
