namespace Haulway.Game.Vehicle;

public partial class SmoothFollow
{
    /// <summary>Most the camera rises to look over a crest of the ground between it and the truck.</summary>
    public float maxSightLift = 6f;
    private const float SightStep = 1.5f;
    private float _sightLift;
    private readonly List<RayHit> _sightHits = new(8);

    // Scenery thins out, but the ground cannot: over a crest the camera rises until it sees the truck again,
    // quickly, and settles back slowly once the view is clear.
    private float OverCrest(Vec3 p, SceneNode t, float dt)
    {
        var eye = t.position + new Vec3(0f, seeThroughLift, 0f);
        float want = 0f;
        while (want < maxSightLift && GroundBetween(eye, p + new Vec3(0f, want, 0f))) want += SightStep;
        _sightLift = Mathx.Lerp(_sightLift, MathF.Min(want, maxSightLift), (want > _sightLift ? 6f : 1.5f) * dt);
        return p.Y + _sightLift;
    }

    private bool GroundBetween(Vec3 from, Vec3 to)
    {
        var d = to - from;
        float len = d.Length();
        if (len < 0.01f) return false;
        int n = Physics.RaycastAll(new Ray(from, d / len), len, GroundMask, _sightHits);
        for (int i = 0; i < n; i++)
        {
            var c = _sightHits[i].collider;
            if (c == null || c.isTrigger || c.attachedRigidbody != null) continue;
            if (IsGround(c.node)) return true;
        }
        return false;
    }

    // The track's ground: its road and its terrain tiles.
    private static bool IsGround(SceneNode n) =>
        n.name is "road" or "terrain" || n.parent is { name: "road" or "terrain" };
}
