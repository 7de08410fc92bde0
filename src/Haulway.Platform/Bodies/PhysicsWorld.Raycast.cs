using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Haulway.Platform.Bodies;

public sealed partial class PhysicsWorld
{
    // Rays and edges: a ray exactly along a shared triangle edge can slip between the two triangles.
    private const float EdgeRetryOffset = 1e-3f;

    private DynamicTree.RayCastFilterPre _pre = null!;
    private DynamicTree.RayCastFilterPost _collectAll = null!;
    private int _queryMask;
    private bool _queryTriggers;
    private Vec3 _queryOrigin, _queryDir;
    private bool _queryOnlyNew;
    private List<RayHit>? _queryResults;

    private void InitQueries()
    {
        // Delegates made once: a query allocates nothing.
        _pre = PreFilter;
        _collectAll = CollectAll;
    }

    private bool PreFilter(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape s) return false;
        var c = ColliderOf(s);
        if (c == null) return false;
        if (c.isTrigger && !_queryTriggers) return false;
        return (_queryMask & (1 << (c.node.layer & 31))) != 0;
    }

    /// <summary>Makes pending structural changes and moved static colliders visible to a query.</summary>
    private bool PrepareQuery()
    {
        if (_disposed) return false;
        Flush();
        SyncStatics();
        return true;
    }

    /// <summary>First hit along the ray within <paramref name="maxDistance"/>; a ray starting inside a collider hits it at distance 0. Allocation-free.</summary>
    public bool Raycast(Vec3 origin, Vec3 direction, out RayHit hit, float maxDistance, int layerMask, bool hitTriggers)
    {
        hit = default;
        if (!PrepareQuery() || !(maxDistance > 0f)) return false;
        float len = direction.Length();
        if (!(len > 1e-12f) || !float.IsFinite(len)) return false;
        var dir = direction / len;
        _queryMask = layerMask; _queryTriggers = hitTriggers;
        if (CastFirst(origin, dir, maxDistance, out hit)) return true;
        // Retry once beside the ray for rays that slipped through a triangle edge.
        var side = SideOffset(dir);
        if (!CastFirst(origin + side, dir, maxDistance, out hit)) return false;
        hit.point -= side;
        return true;
    }

    private bool CastFirst(Vec3 origin, Vec3 dir, float maxDistance, out RayHit hit)
    {
        bool found = float.IsPositiveInfinity(maxDistance)
            ? _world.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), _pre, null, out var proxy, out var normal, out float lambda)
            : _world.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), maxDistance, _pre, null, out proxy, out normal, out lambda);
        hit = default;
        if (!found || proxy is not RigidBodyShape s) return false;
        var c = ColliderOf(s);
        if (c == null) return false;
        hit.collider = c;
        hit.distance = lambda;
        hit.point = origin + dir * lambda;
        hit.normal = normal.ToV();
        return true;
    }

    /// <summary>Every collider the ray meets within <paramref name="maxDistance"/>, one hit each (the nearest), unsorted, into <paramref name="results"/> after clearing it.</summary>
    public int RaycastAll(Vec3 origin, Vec3 direction, float maxDistance, int layerMask, bool hitTriggers, List<RayHit> results)
    {
        results.Clear();
        if (!PrepareQuery() || !(maxDistance > 0f)) return 0;
        float len = direction.Length();
        if (!(len > 1e-12f) || !float.IsFinite(len)) return 0;
        var dir = direction / len;
        _queryMask = layerMask; _queryTriggers = hitTriggers;
        _queryResults = results;
        try
        {
            CastAll(origin, dir, maxDistance, Vec3.Zero, false);
            // A second ray beside the first picks up colliders whose triangle edge the first slipped through.
            CastAll(origin, dir, maxDistance, SideOffset(dir), true);
        }
        finally { _queryResults = null; }
        return results.Count;
    }

    private void CastAll(Vec3 origin, Vec3 dir, float maxDistance, Vec3 offset, bool onlyNew)
    {
        _queryOrigin = origin; _queryDir = dir; _queryOnlyNew = onlyNew;
        var from = (origin + offset).ToJ();
        // The post filter records every hit and refuses it, so the tree goes on to the next one.
        if (float.IsPositiveInfinity(maxDistance))
            _world.DynamicTree.RayCast(from, dir.ToJ(), _pre, _collectAll, out _, out _, out _);
        else
            _world.DynamicTree.RayCast(from, dir.ToJ(), maxDistance, _pre, _collectAll, out _, out _, out _);
    }

    private static Vec3 SideOffset(Vec3 dir)
    {
        var side = MathF.Abs(dir.Y) < 0.9f ? Vec3.Cross(dir, Vec3.UnitY) : Vec3.Cross(dir, Vec3.UnitX);
        return Vec3.Normalize(side) * EdgeRetryOffset;
    }

    private bool CollectAll(DynamicTree.RayCastResult r)
    {
        if (r.Entity is not RigidBodyShape s || _queryResults == null) return false;
        var c = ColliderOf(s);
        if (c == null) return false;
        var list = _queryResults;
        for (int i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i].collider, c)) continue;
            if (!_queryOnlyNew && r.Lambda < list[i].distance) list[i] = MakeHit(c, r);
            return false;
        }
        list.Add(MakeHit(c, r));
        return false;
    }

    private RayHit MakeHit(Collider c, in DynamicTree.RayCastResult r) => new() {
        collider = c,
        distance = r.Lambda,
        point = _queryOrigin + _queryDir * r.Lambda, // on the caller's ray, also for the side ray
        normal = r.Normal.ToV(),
    };
}
