namespace Haulway.Platform.Bodies;

/// <summary>Queries and settings of the active scene's physics world. Main thread; deterministic, single-threaded.</summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 2;
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    /// <summary>Gravity of the current context's worlds.</summary>
    public static Vec3 gravity { get => EngineContext.Current.gravity; set => EngineContext.Current.gravity = value; }
    /// <summary>Whether ray casts report trigger colliders (per context).</summary>
    public static bool queriesHitTriggers { get => EngineContext.Current.queriesHitTriggers; set => EngineContext.Current.queriesHitTriggers = value; }

    private static PhysicsWorld World => SceneManager.activeScene.physics;

    /// <summary>First hit along the ray within <paramref name="maxDistance"/>; allocation-free.</summary>
    public static bool Raycast(Vec3 origin, Vec3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        // The wheels cast every fixed step: read the context once.
        var c = EngineContext.Current;
        return c.activeScene.physics.Raycast(origin, direction, out hit, maxDistance, layerMask, c.queriesHitTriggers);
    }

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
