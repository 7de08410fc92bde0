namespace Haulway.Platform.Rendering;

/// <summary>
/// A camera: looks along its node's +Z with +X to the right of the screen. Screen points are pixels with the
/// origin at the bottom-left; z of a screen point is the distance in front of the camera.
/// </summary>
public sealed class CameraRef : Component
{
    public bool orthographic;
    /// <summary>Half of the view's height in world units (orthographic).</summary>
    public float orthographicSize = 5f;
    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    /// <summary>Cameras draw in increasing depth.</summary>
    public float depth;
    /// <summary>Bit per layer the camera draws.</summary>
    public int cullingMask = -1;
    public CameraClear clearFlags = CameraClear.Skybox;
    public Rgba backgroundColor = new(0.19f, 0.3f, 0.47f, 1f);
    /// <summary>Viewport in normalised screen coordinates.</summary>
    public RectF rect = new(0, 0, 1, 1);

    public static CameraRef? main => SceneManager.activeScene.FindMainCamera();

    public float pixelWidth => rect.width * Screen.width;
    public float pixelHeight => rect.height * Screen.height;
    public RectF pixelRect => new(rect.x * Screen.width, rect.y * Screen.height, pixelWidth, pixelHeight);
    public float aspect => pixelHeight <= 0 ? 1f : pixelWidth / pixelHeight;

    /// <summary>World point → camera space (x right, y up, z forward), ignoring scale.</summary>
    public Vec3 WorldToCameraSpace(Vec3 p) => Vec3.Transform(p - node.position, Quat.Conjugate(node.rotation));

    public Vec3 WorldToViewportPoint(Vec3 p)
    {
        var c = WorldToCameraSpace(p);
        float nx, ny;
        if (orthographic)
        {
            nx = c.X / (orthographicSize * aspect);
            ny = c.Y / orthographicSize;
        }
        else
        {
            float t = MathF.Tan(fieldOfView * 0.5f * Mathx.Deg2Rad);
            float z = MathF.Abs(c.Z) < 1e-7f ? 1e-7f : c.Z;
            nx = c.X / (z * t * aspect);
            ny = c.Y / (z * t);
        }
        return new Vec3((nx + 1f) * 0.5f, (ny + 1f) * 0.5f, c.Z);
    }

    public Vec3 WorldToScreenPoint(Vec3 p)
    {
        var v = WorldToViewportPoint(p);
        var r = pixelRect;
        return new Vec3(r.x + v.X * r.width, r.y + v.Y * r.height, v.Z);
    }

    public Vec3 ViewportToWorldPoint(Vec3 v)
    {
        float nx = v.X * 2f - 1f, ny = v.Y * 2f - 1f;
        Vec3 c;
        if (orthographic) c = new Vec3(nx * orthographicSize * aspect, ny * orthographicSize, v.Z);
        else
        {
            float t = MathF.Tan(fieldOfView * 0.5f * Mathx.Deg2Rad);
            c = new Vec3(nx * v.Z * t * aspect, ny * v.Z * t, v.Z);
        }
        return node.position + Vec3.Transform(c, node.rotation);
    }

    public Vec3 ScreenToWorldPoint(Vec3 s)
    {
        var r = pixelRect;
        return ViewportToWorldPoint(new Vec3((s.X - r.x) / r.width, (s.Y - r.y) / r.height, s.Z));
    }

    /// <summary>The ray from the camera through a screen point (origin on the near plane).</summary>
    public Ray ScreenPointToRay(Vec3 s)
    {
        var near = ScreenToWorldPoint(new Vec3(s.X, s.Y, nearClipPlane));
        if (orthographic) return new Ray(near, node.forward);
        var far = ScreenToWorldPoint(new Vec3(s.X, s.Y, nearClipPlane + 1f));
        return new Ray(near, Vec3.Normalize(far - near));
    }

    /// <summary>Whether this camera draws nodes of <paramref name="layer"/>.</summary>
    public bool SeesLayer(int layer) => (cullingMask & (1 << layer)) != 0;
}
