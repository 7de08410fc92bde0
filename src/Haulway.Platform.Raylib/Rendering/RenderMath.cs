namespace Haulway.Platform.Raylib.Rendering;

/// <summary>
/// View and projection matrices for the GPU, in System.Numerics (row-vector) form. Our cameras look along +Z
/// with +X to the right (a left-handed view); OpenGL's eye space looks along −Z, so the view mirrors Z. The
/// mirror flips the winding of every triangle on screen, which the renderer undoes by culling the other face.
/// </summary>
public static class RenderMath
{
    /// <summary>World → OpenGL eye space (x right, y up, looking along −Z).</summary>
    public static Matrix4x4 View(Vec3 position, Quat rotation)
    {
        var camToWorld = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(camToWorld, out var worldToCam);
        return worldToCam * Matrix4x4.CreateScale(1f, 1f, -1f);
    }

    /// <summary>OpenGL perspective (depth −1..1) for a vertical field of view in degrees.</summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(Math.Clamp(fovDegrees, 1f, 179f) * 0.5f * Mathx.Deg2Rad);
        if (aspect <= 0f) aspect = 1f;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>OpenGL orthographic projection over a half-height of <paramref name="halfHeight"/> world units.</summary>
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far)
    {
        if (aspect <= 0f) aspect = 1f;
        if (MathF.Abs(halfHeight) < 1e-6f) halfHeight = 1e-6f;
        float r = halfHeight * aspect;
        return new Matrix4x4(
            1f / r, 0, 0, 0,
            0, 1f / halfHeight, 0, 0,
            0, 0, -2f / (far - near), 0,
            0, 0, -(far + near) / (far - near), 1);
    }

    /// <summary>The projection a camera draws with at its current viewport aspect.</summary>
    public static Matrix4x4 Projection(CameraRef cam)
    {
        float near = MathF.Max(cam.nearClipPlane, 1e-4f);
        float far = MathF.Max(cam.farClipPlane, near + 1e-3f);
        return cam.orthographic
            ? Orthographic(cam.orthographicSize, cam.aspect, cam.nearClipPlane, far)
            : Perspective(cam.fieldOfView, cam.aspect, near, far);
    }

    /// <summary>World point → normalised device coordinates through <paramref name="viewProj"/>.</summary>
    public static Vec3 ToNdc(Vec3 p, in Matrix4x4 viewProj)
    {
        var c = Vector4.Transform(new Vector4(p, 1f), viewProj);
        float w = MathF.Abs(c.W) < 1e-12f ? 1e-12f : c.W;
        return new Vec3(c.X / w, c.Y / w, c.Z / w);
    }

    /// <summary>raylib reads matrices as the transpose of the System.Numerics layout.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);
}
