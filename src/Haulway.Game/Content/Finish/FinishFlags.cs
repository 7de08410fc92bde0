namespace Haulway.Game.Content.Finish;

/// <summary>Two pennants on short poles above the finish arch's posts, swaying through the keyframe scheduler.</summary>
public static class FinishFlags
{
    private static readonly Rgba Pole = Rgba.FromHex(0xE8E8E8);
    private static readonly Rgba Pennant = Rgba.FromHex(0xE53935);

    /// <summary>Adds the flags to <paramref name="arch"/> (a node whose mesh spans its posts along x); the scene
    /// needs an <see cref="Animate"/> for them to move.</summary>
    public static void Attach(Scene scene, SceneNode arch)
    {
        var mesh = arch.GetComponent<MeshRenderer>()?.mesh;
        if (mesh == null) return;
        var b = mesh.bounds;
        float half = b.size.X * 0.5f - 0.25f, top = b.center.Y + b.size.Y * 0.5f;
        AddFlag(scene, arch, new Vec3(b.center.X - half, top, 0), -1f, 0f);
        AddFlag(scene, arch, new Vec3(b.center.X + half, top, 0), 1f, 0.35f);
    }

    private static void AddFlag(Scene scene, SceneNode arch, Vec3 postTop, float outward, float lag)
    {
        var pole = new SceneNode("flagPole", scene, arch) { localPosition = postTop };
        var pb = new MeshBuilder();
        pb.Box(new Vec3(0, 0.9f, 0), new Vec3(0.12f, 1.8f, 0.12f), Pole);
        pole.AddComponent<MeshRenderer>(r => { r.mesh = pb.Build("flag-pole"); r.sharedMaterial = SharedMaterials.Lit; });

        // The pennant hangs from the pole top, so turning its node about z swings it in the arch's plane.
        var flag = new SceneNode("finishFlag", scene, pole) { localPosition = new Vec3(0, 1.75f, 0) };
        var fb = new MeshBuilder();
        var a = Vec3.Zero;
        var c = new Vec3(0, -0.75f, 0);
        var tip = new Vec3(1.2f * outward, -0.32f, 0);
        fb.Triangle(a, c, tip, Vec3.UnitZ, Pennant);
        fb.Triangle(a, tip, c, -Vec3.UnitZ, Pennant);
        flag.AddComponent<MeshRenderer>(r => { r.mesh = fb.Build("finish-flag"); r.sharedMaterial = SharedMaterials.Lit; });
        flag.AddComponent<KeyframeSway>(s => { s.angle = 14f; s.swingSpeed = 1.1f + lag; });
    }
}
