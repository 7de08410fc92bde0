namespace Haulway.Game.Content.Sounds;

/// <summary>
/// Where a sound of the world sits in stereo, heard from the main camera: −1 left .. 1 right, and how much quieter
/// it is for being far. The chase camera sits well behind the truck, so the side offset is weighed more than a true
/// angle would: a hit on the truck's right side is heard clearly on the right.
/// </summary>
public static class StereoField
{
    /// <summary>
    /// The pan of a sound on <paramref name="body"/>'s side: half from the camera, half from which side of the body it
    /// is on, so a hit on the truck's right is heard on the right even while the chase camera swings round.
    /// </summary>
    public static float Pan(Vec3 world, SceneNode body)
    {
        float side = Math.Clamp(Vec3.Dot(world - body.position, body.right) / 1.1f, -1f, 1f);
        return Math.Clamp(0.5f * Pan(world) + 0.5f * side, -1f, 1f);
    }

    public static float Pan(Vec3 world)
    {
        var cam = CameraRef.main;
        if (cam == null) return 0f;
        var d = world - cam.node.position;
        float x = Vec3.Dot(d, cam.node.right), z = MathF.Abs(Vec3.Dot(d, cam.node.forward));
        return Math.Clamp(x / (0.12f * z + 0.6f), -1f, 1f);
    }

    /// <summary>1 within 12 m of the camera, falling gently beyond.</summary>
    public static float Distance(Vec3 world)
    {
        var cam = CameraRef.main;
        if (cam == null) return 1f;
        float d = Vec3.Distance(world, cam.node.position);
        return 1f / (1f + MathF.Max(0f, d - 12f) / 25f);
    }
}
