namespace Haulway.Game.Content.Scenery;

/// <summary>The loose pieces' meshes, each over its foot at the origin, facing +Z.</summary>
public static class LooseMeshes
{
    private static readonly Rgba ConeOrange = Rgba.FromHex(0xF0661E);
    private static readonly Rgba ConeBase = Rgba.FromHex(0x2E2E30);
    private static readonly Rgba Timber = Rgba.FromHex(0xA9773F);
    private static readonly Rgba TimberDark = Rgba.FromHex(0x7A5328);
    private static readonly Rgba SignYellow = Rgba.FromHex(0xF2C230);
    private static readonly Rgba SignBlack = Rgba.FromHex(0x26262A);
    private static readonly Rgba Post = Rgba.FromHex(0xB9BDC2);

    public static MeshRef Of(SceneryKind kind)
    {
        var b = new MeshBuilder();
        switch (kind)
        {
            case SceneryKind.Bale: PropMeshes.HayBale(b, new Vec3(0, -0.05f, 0), 0f); break;
            case SceneryKind.Cone: Cone(b); break;
            case SceneryKind.Crate: Crate(b); break;
            default: Sign(b); break;
        }
        return b.Build("loose-" + kind.ToString().ToLowerInvariant());
    }

    private static void Cone(MeshBuilder b)
    {
        b.Box(new Vec3(0, 0.025f, 0), new Vec3(0.42f, 0.05f, 0.42f), ConeBase);
        b.Cone(new Vec3(0, 0.05f, 0), 0.18f, 0.67f, 8, ConeOrange);
        // A white band round the middle, as a slightly fatter slice of the cone.
        b.Frustum(new Vec3(0, 0.3f, 0), new Vec3(0.19f, 0.12f, 0.19f), 0.8f, MathF.PI / 8f, Rgba.White, Rgba.White);
    }

    private static void Crate(MeshBuilder b)
    {
        b.Box(new Vec3(0, 0.45f, 0), new Vec3(0.9f, 0.9f, 0.9f), Timber, Timber);
        // Dark battens across each side face, so it reads as slats nailed together.
        foreach (float y in new[] { 0.12f, 0.78f })
        {
            b.Box(new Vec3(0, y, 0), new Vec3(0.92f, 0.1f, 0.92f), TimberDark);
        }
        b.Box(new Vec3(0, 0.45f, 0), new Vec3(0.12f, 0.92f, 0.92f), TimberDark);
    }

    private static void Sign(MeshBuilder b)
    {
        b.Box(new Vec3(0, 0.7f, 0), new Vec3(0.08f, 1.4f, 0.08f), Post);
        b.Box(new Vec3(0, 1.3f, 0.05f), new Vec3(0.6f, 0.5f, 0.05f), SignYellow);
        // Hazard stripes on both faces, so the board reads from either way along the road.
        foreach (float z in new[] { 0.08f, 0.02f })
        {
            var n = z > 0.05f ? Vec3.UnitZ : -Vec3.UnitZ;
            foreach (float x in new[] { -0.26f, -0.06f, 0.12f })
                b.Quad(new Vec3(x, 1.07f, z), new Vec3(x + 0.09f, 1.07f, z), new Vec3(x + 0.17f, 1.53f, z), new Vec3(x + 0.08f, 1.53f, z), n, SignBlack);
        }
    }
}
