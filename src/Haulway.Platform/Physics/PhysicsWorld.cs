namespace Haulway.Platform;

// Placeholder until the Jitter2 world lands: keeps the API compiling, simulates nothing.
/// <summary>The physics world of one scene.</summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly Scene _scene;
    internal PhysicsWorld(Scene scene) { _scene = scene; }

    /// <summary>One fixed step: sync kinematic/static poses, apply accumulated forces, step, write back, report triggers.</summary>
    public void Step(float dt) { _ = _scene; }

    public bool Raycast(Vec3 origin, Vec3 direction, out RayHit hit, float maxDistance, int layerMask, bool hitTriggers)
    { hit = default; return false; }

    public int RaycastAll(Vec3 origin, Vec3 direction, float maxDistance, int layerMask, bool hitTriggers, List<RayHit> results)
    { results.Clear(); return 0; }

    public void Dispose() { }
}
