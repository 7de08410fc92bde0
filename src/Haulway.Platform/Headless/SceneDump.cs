using System.Text.Json;

namespace Haulway.Platform.Headless;

/// <summary>
/// The scene tree as JSON for tools and tests: every node's path, active flag, tag, layer and world position,
/// and for nodes with a mesh renderer or a text label their screen rectangle (pixels, origin top-left) under
/// the camera that draws their layer: the highest-depth active camera whose culling mask includes it ("drawn": false
/// marks a mesh whose renderer is switched off).
/// </summary>
public static class SceneDump
{
    /// <summary>Average glyph advance of the UI font as a fraction of the line height (for text rectangles).</summary>
    public const float GlyphAdvance = 0.55f;

    /// <summary>Writes the dump to <paramref name="path"/>, creating its folder.</summary>
    public static void Write(Scene scene, string path)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, ToJson(scene));
    }

    public static byte[] ToJson(Scene scene)
    {
        var cameras = scene.FindObjectsOfType<CameraRef>();
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("scene", scene.name);
            w.WriteNumber("time", Time.realtimeSinceStartup);
            w.WriteStartObject("screen");
            w.WriteNumber("width", Screen.width);
            w.WriteNumber("height", Screen.height);
            w.WriteEndObject();
            w.WriteStartArray("nodes");
            foreach (var root in scene.roots) WriteTree(w, root, cameras);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static void WriteTree(Utf8JsonWriter w, SceneNode n, List<CameraRef> cameras)
    {
        if (n.IsDestroyed) return;
        w.WriteStartObject();
        w.WriteString("path", n.path);
        w.WriteBoolean("active", n.activeInHierarchy);
        w.WriteString("tag", n.tag);
        w.WriteNumber("layer", n.layer);
        var p = n.position;
        w.WriteStartArray("position");
        w.WriteNumberValue(p.X); w.WriteNumberValue(p.Y); w.WriteNumberValue(p.Z);
        w.WriteEndArray();
        var mesh = n.GetComponent<MeshRenderer>();
        var label = n.GetComponent<TextLabel>();
        if (mesh != null || label != null)
        {
            var cam = CameraFor(n.layer, cameras);
            RectF? rect = cam == null ? null : mesh != null ? MeshRect(cam, mesh) : LabelRect(cam, label!);
            if (cam != null) w.WriteString("camera", cam.node.path);
            // A renderer switched off (an on-screen pedal hidden on the desktop) keeps its place but shows nothing.
            if (mesh != null && !mesh.enabled) w.WriteBoolean("drawn", false);
            if (rect is RectF r)
            {
                w.WriteStartObject("rect");
                w.WriteNumber("x", r.x); w.WriteNumber("y", r.y);
                w.WriteNumber("width", r.width); w.WriteNumber("height", r.height);
                w.WriteEndObject();
            }
            else w.WriteNull("rect");
        }
        w.WriteEndObject();
        foreach (var c in n.children) WriteTree(w, c, cameras);
    }

    /// <summary>The camera that draws <paramref name="layer"/>: highest depth among active cameras that see it.</summary>
    public static CameraRef? CameraFor(int layer, IReadOnlyList<CameraRef> cameras)
    {
        CameraRef? best = null;
        foreach (var c in cameras)
            if (c.isActiveAndEnabled && c.SeesLayer(layer) && (best == null || c.depth > best.depth)) best = c;
        return best;
    }

    private static RectF? MeshRect(CameraRef cam, MeshRenderer m)
    {
        var b = m.bounds;
        Span<Vec3> corners = stackalloc Vec3[8];
        var mn = b.min; var mx = b.max;
        for (int i = 0; i < 8; i++)
            corners[i] = new Vec3((i & 1) == 0 ? mn.X : mx.X, (i & 2) == 0 ? mn.Y : mx.Y, (i & 4) == 0 ? mn.Z : mx.Z);
        return Project(cam, corners);
    }

    private static RectF? LabelRect(CameraRef cam, TextLabel t)
    {
        var lines = t.text.Split('\n');
        int longest = 0;
        foreach (var l in lines) longest = Math.Max(longest, l.TrimEnd('\r').Length);
        float h = t.characterSize * lines.Length;
        float wdt = t.characterSize * GlyphAdvance * longest;
        int a = (int)t.anchor;
        float ax = (a % 3) * 0.5f, ay = (a / 3) * 0.5f;
        // In the node's plane: the anchor point sits at the origin, the block extends right and down from its top-left.
        float left = -wdt * ax, top = h * ay;
        var m = t.node.localToWorldMatrix;
        Span<Vec3> corners = stackalloc Vec3[4];
        corners[0] = Vec3.Transform(new Vec3(left, top, 0), m);
        corners[1] = Vec3.Transform(new Vec3(left + wdt, top, 0), m);
        corners[2] = Vec3.Transform(new Vec3(left, top - h, 0), m);
        corners[3] = Vec3.Transform(new Vec3(left + wdt, top - h, 0), m);
        return Project(cam, corners);
    }

    // Null when any corner is behind the camera: the rectangle would be meaningless.
    private static RectF? Project(CameraRef cam, ReadOnlySpan<Vec3> corners)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var c in corners)
        {
            var s = cam.WorldToScreenPoint(c);
            if (!cam.orthographic && s.Z <= 0f) return null;
            x0 = MathF.Min(x0, s.X); x1 = MathF.Max(x1, s.X);
            y0 = MathF.Min(y0, s.Y); y1 = MathF.Max(y1, s.Y);
        }
        // Screen points have the origin bottom-left; the dump's rectangles are top-left like GUI rectangles.
        return new RectF(x0, Screen.height - y1, x1 - x0, y1 - y0);
    }
}
