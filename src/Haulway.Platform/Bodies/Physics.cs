namespace Haulway.Platform.Bodies;

/// <summary>Queries and settings of the active scene's physics world. Main thread; deterministic, single-threaded.</summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 2;
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);
    public const int AllLayers = -1;

    public static Vec3 gravity = new(0, -9.81f, 0);
    /// <summary>Whether ray casts report trigger colliders.</summary>
    public static bool queriesHitTriggers = false;

    private static PhysicsWorld World => SceneManager.activeScene.physics;

    /// <summary>First hit along the ray within <paramref name="maxDistance"/>; allocation-free.</summary>
    public static bool Raycast(Vec3 origin, Vec3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => World.Raycast(origin, direction, out hit, maxDistance, layerMask, queriesHitTriggers);

    public static bool Raycast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => Raycast(ray.origin, ray.direction, out hit, maxDistance, layerMask);

    /// <summary>Every hit along the ray (one per collider), unsorted, appended to <paramref name="results"/> after clearing it.</summary>
    public static int RaycastAll(Ray ray, float maxDistance, int layerMask, List<RayHit> results)
        => World.RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, queriesHitTriggers, results);

    public static RayHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var l = new List<RayHit>();
        RaycastAll(ray, maxDistance, layerMask, l);
        return l.ToArray();
    }
}
