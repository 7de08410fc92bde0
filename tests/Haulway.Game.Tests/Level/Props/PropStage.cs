namespace Haulway.Game.Tests.Level.Props;

/// <summary>A bare scene on real physics for the track's props, with the level's statics reset.</summary>
internal sealed class PropStage : IDisposable
{
    public readonly Engine Engine;
    public readonly Scene Scene;

    public PropStage()
    {
        LevelRun.ResetStatics();
        Time.timeScale = 1f;
        Engine = new Engine(new HeadlessBackend(640, 360));
        Engine.RethrowHookErrors = true;
        Scene = SceneManager.CreateEmpty("props");
    }

    public void Seconds(float s)
    {
        int n = (int)MathF.Round(s / HeadlessBackend.FrameTime);
        for (int i = 0; i < n; i++) Engine.Frame(HeadlessBackend.FrameTime);
    }

    /// <summary>A weightless dynamic body with one box collider under a node carrying <paramref name="tag"/>,
    /// laid out like a truck: body root, "Colliders" holder, collider child.</summary>
    public RigidBody Visitor(Vec3 at, string tag, Vec3? size = null)
    {
        var root = new SceneNode("visitor");
        root.position = at;
        var holder = new SceneNode("Colliders", Scene, root) { tag = tag };
        holder.localPosition = Vec3.Zero;
        var box = new SceneNode("chassis", Scene, holder);
        box.localPosition = Vec3.Zero;
        box.AddComponent<BoxCollider>(c => c.size = size ?? new Vec3(1, 1, 1));
        return root.AddComponent<RigidBody>(b => { b.mass = 1f; b.useGravity = false; });
    }

    public void Dispose()
    {
        Tween.StopAll();
        Engine.RethrowHookErrors = false;
        Engine.Dispose();
        LevelRun.ResetStatics();
        Time.timeScale = 1f;
    }
}
