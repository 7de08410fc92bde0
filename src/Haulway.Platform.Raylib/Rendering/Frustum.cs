namespace Haulway.Platform.Raylib.Rendering;

/// <summary>
/// What a camera can show: the six clip planes of its view-projection, and how far its fog lets anything be
/// seen. An object whose world bounds lie wholly outside either is skipped; a box that only might be visible is
/// always kept, so culling never removes a pixel.
/// </summary>
internal struct Frustum
{
    private Vector4 _left, _right, _bottom, _top, _near, _far;
    private Vec3 _eye;
    private float _fogReach2;

    /// <summary>
    /// Planes of <paramref name="viewProj"/> (row vectors, OpenGL clip space). <paramref name="fogReach"/> is the
    /// distance from <paramref name="eye"/> past which lit and unlit surfaces are pure fog colour; infinite when
    /// the camera has no fog.
    /// </summary>
    public static Frustum From(in Matrix4x4 viewProj, Vec3 eye, float fogReach)
    {
        var m = viewProj;
        var cx = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var cy = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var cz = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var cw = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum {
            _left = cw + cx, _right = cw - cx, _bottom = cw + cy, _top = cw - cy, _near = cw + cz, _far = cw - cz,
            _eye = eye,
            _fogReach2 = float.IsFinite(fogReach) ? fogReach * fogReach : float.PositiveInfinity,
        };
    }

    /// <summary>How far from the eye fog leaves only its own colour, for the current render settings.</summary>
    public static float FogReach(bool fogOn) =>
        fogOn ? MathF.Max(RenderSettings.fogStart, RenderSettings.fogEnd) + 0.01f : float.PositiveInfinity;

    /// <summary>Whether any part of <paramref name="box"/> may be inside all six planes.</summary>
    public readonly bool Sees(in Box3 box)
    {
        var c = box.center; var e = box.size * 0.5f;
        return Inside(_left, c, e) && Inside(_right, c, e) && Inside(_bottom, c, e) && Inside(_top, c, e)
            && Inside(_near, c, e) && Inside(_far, c, e);
    }

    /// <summary>Whether <paramref name="box"/> lies wholly farther from the eye than the fog lets anything show.</summary>
    public readonly bool InFog(in Box3 box)
    {
        return !float.IsPositiveInfinity(_fogReach2) && DistanceSquared(box, _eye) > _fogReach2;
    }

    /// <summary>Squared distance from <paramref name="p"/> to the nearest point of <paramref name="box"/> (0 inside).</summary>
    public static float DistanceSquared(in Box3 box, Vec3 p) => Vec3.Max(Vec3.Zero, Vec3.Max(box.min - p, p - box.max)).LengthSquared();

    private static bool Inside(Vector4 p, Vec3 c, Vec3 e)
    {
        // The box's corner farthest along the plane's normal decides.
        float r = MathF.Abs(p.X) * e.X + MathF.Abs(p.Y) * e.Y + MathF.Abs(p.Z) * e.Z;
        return p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W >= -r;
    }
}
