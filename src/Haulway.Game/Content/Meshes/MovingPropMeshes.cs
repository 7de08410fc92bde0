namespace Haulway.Game.Content.Meshes;

/// <summary>Meshes of the tracks' moving props: steel with yellow-black hazard stripes, a windmill, a tractor.</summary>
public static class MovingPropMeshes
{
    private static readonly Rgba Steel = Rgba.FromHex(0x8C949E);
    private static readonly Rgba SteelDark = Rgba.FromHex(0x5A616B);
    private static readonly Rgba Hazard = Rgba.FromHex(0xF2C230);
    private static readonly Rgba Black = Rgba.FromHex(0x1E1F22);
    private static readonly Rgba White = Rgba.FromHex(0xF0EEE6);

    /// <summary>A box whose front and back faces (±X) carry diagonal-looking stripes along Z.</summary>
    public static MeshRef StripedBlock(Vec3 size, string name)
    {
        var b = new MeshBuilder();
        b.Box(Vec3.Zero, size, Steel, SteelDark);
        int n = Math.Max(2, (int)(size.Z / 0.5f));
        float w = size.Z / n;
        for (int i = 0; i < n; i++)
        {
            var col = i % 2 == 0 ? Hazard : Black;
            float z = -size.Z * 0.5f + (i + 0.5f) * w;
            b.Box(new Vec3(0, size.Y * 0.2f, z), new Vec3(size.X + 0.04f, size.Y * 0.4f, w), col);
        }
        return b.Build(name);
    }

    /// <summary>A swing bar along +Z from its pivot post (at the node's origin).</summary>
    public static MeshRef SwingGate(float length, float height, string name)
    {
        var b = new MeshBuilder();
        b.CylinderY(new Vec3(0, height * 0.5f, 0), 0.22f, height + 0.3f, 10, SteelDark, Steel);
        int n = Math.Max(2, (int)(length / 0.5f));
        float w = length / n;
        for (int i = 0; i < n; i++)
            b.Box(new Vec3(0, height, 0.2f + (i + 0.5f) * w), new Vec3(0.3f, 0.45f, w), i % 2 == 0 ? Hazard : Black);
        return b.Build(name);
    }

    /// <summary>A striped bollard standing on the node's origin.</summary>
    public static MeshRef Bollard(float height, string name)
    {
        var b = new MeshBuilder();
        int n = 4;
        for (int i = 0; i < n; i++)
            b.CylinderY(new Vec3(0, (i + 0.5f) * height / n, 0), 0.25f, height / n, 10, i % 2 == 0 ? Hazard : Black, Hazard);
        return b.Build(name);
    }

    public static MeshRef WindmillTower(float height)
    {
        var b = new MeshBuilder();
        b.Box(new Vec3(0, height * 0.5f, 0), new Vec3(1.6f, height, 1.6f), White);
        b.Box(new Vec3(0, height + 0.6f, 0), new Vec3(2.2f, 1.2f, 2.4f), Rgba.FromHex(0xA8322A));
        return b.Build("windmill-tower");
    }

    /// <summary>Four blades in the node's XY plane, turning about Z.</summary>
    public static MeshRef WindmillRotor(float radius)
    {
        var b = new MeshBuilder();
        b.CylinderY(Vec3.Zero, 0.35f, 0.5f, 10, SteelDark, Steel);
        for (int k = 0; k < 4; k++)
        {
            var rot = Mathx.Euler(0, 0, k * 90f);
            b.Box(Vec3.Transform(new Vec3(0, radius * 0.5f, 0), rot), new Vec3(0.9f, radius, 0.1f), rot, k % 2 == 0 ? White : Rgba.FromHex(0xD9D4C7));
        }
        return b.Build("windmill-rotor");
    }

    /// <summary>A small tractor facing +Z, wheels resting on the node's origin.</summary>
    public static MeshRef Tractor()
    {
        var b = new MeshBuilder();
        var green = Rgba.FromHex(0x3C8D3A);
        b.Box(new Vec3(0, 1.0f, 0.5f), new Vec3(1.4f, 0.9f, 2.2f), green);
        b.Box(new Vec3(0, 1.9f, -0.4f), new Vec3(1.3f, 1.1f, 1.2f), Rgba.FromHex(0x9FD4E8));
        b.Box(new Vec3(0, 2.5f, -0.4f), new Vec3(1.5f, 0.12f, 1.4f), green);
        b.CylinderX(new Vec3(-0.9f, 0.75f, -0.6f), 0.75f, 0.45f, 14, Black, Hazard);
        b.CylinderX(new Vec3(0.9f, 0.75f, -0.6f), 0.75f, 0.45f, 14, Black, Hazard);
        b.CylinderX(new Vec3(-0.8f, 0.42f, 1.3f), 0.42f, 0.3f, 12, Black, Hazard);
        b.CylinderX(new Vec3(0.8f, 0.42f, 1.3f), 0.42f, 0.3f, 12, Black, Hazard);
        return b.Build("tractor");
    }
}
