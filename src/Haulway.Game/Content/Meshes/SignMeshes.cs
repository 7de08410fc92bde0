namespace Haulway.Game.Content.Meshes;

/// <summary>Signs standing beside the road, each over its foot at the origin, their faces toward −Z (the trucks coming).</summary>
public static class SignMeshes
{
    private static readonly Rgba Pole = Rgba.FromHex(0xB9BDC2);
    private static readonly Rgba Board = Rgba.FromHex(0x2F7D4A);
    private static readonly Rgba Rim = Rgba.FromHex(0xF2F2EE);
    private static readonly Rgba Back = Rgba.FromHex(0x7E858F);

    private static MeshRef? s_roadSign;

    /// <summary>A green direction board on two poles, its white rim and arrow facing the road.</summary>
    public static MeshRef RoadSign() => LazyInitializer.EnsureInitialized(ref s_roadSign, static () =>
    {
        var b = new MeshBuilder();
        foreach (float x in new[] { -0.6f, 0.6f }) b.Box(new Vec3(x, 0.8f, 0), new Vec3(0.08f, 1.6f, 0.08f), Pole);
        b.Box(new Vec3(0, 1.65f, 0), new Vec3(1.7f, 1.1f, 0.06f), Rim, Back);
        b.Box(new Vec3(0, 1.65f, -0.04f), new Vec3(1.55f, 0.95f, 0.03f), Board);
        b.Box(new Vec3(-0.15f, 1.65f, -0.06f), new Vec3(0.8f, 0.14f, 0.02f), Rim);
        b.Box(new Vec3(0.3f, 1.65f, -0.06f), new Vec3(0.14f, 0.42f, 0.02f), Rim);
        return b.Build("road-sign");
    });
}
