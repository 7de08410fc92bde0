namespace Haulway.Game.Access;

/// <summary>
/// The box a piece of the interface covers in its camera's world plane (x and y), from the meshes and text labels
/// under it, shown or not: a split plate hidden until the first split still needs its room. Text is measured as the
/// scene dump measures it (a glyph about 0.55 of its height wide). Main thread only.
/// </summary>
public readonly record struct UiBounds(float xMin, float yMin, float xMax, float yMax)
{
    public float width => xMax - xMin;
    public float height => yMax - yMin;
    public bool isEmpty => xMax < xMin;

    private static readonly UiBounds Empty = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
    private const float GlyphAdvance = 0.55f;

    /// <summary>The box of everything drawn under <paramref name="roots"/> (missing roots are skipped), except nodes named <paramref name="except"/>.</summary>
    public static UiBounds Of(string? except, params SceneNode?[] roots)
    {
        var b = Empty;
        foreach (var r in roots) if (r != null && !r.IsDestroyed) b = Add(b, r, except);
        return b;
    }

    private static UiBounds Add(UiBounds b, SceneNode n, string? except)
    {
        if (except != null && n.name == except) return b;
        if (n.GetComponent<MeshRenderer>() is { mesh: not null } m)
        {
            var box = m.bounds;
            b = Grow(b, box.min.X, box.min.Y, box.max.X, box.max.Y);
        }
        if (n.GetComponent<TextLabel>() is { } t && t.text.Length > 0)
        {
            var lines = t.text.Split('\n');
            int longest = lines.Max(l => l.Length);
            float h = t.characterSize * lines.Length, w = t.characterSize * GlyphAdvance * longest;
            int a = (int)t.anchor;
            float left = -w * (a % 3) * 0.5f, top = h * (a / 3) * 0.5f;
            var mtx = n.localToWorldMatrix;
            var p0 = Vec3.Transform(new Vec3(left, top, 0), mtx);
            var p1 = Vec3.Transform(new Vec3(left + w, top - h, 0), mtx);
            b = Grow(b, MathF.Min(p0.X, p1.X), MathF.Min(p0.Y, p1.Y), MathF.Max(p0.X, p1.X), MathF.Max(p0.Y, p1.Y));
        }
        foreach (var c in n.children) b = Add(b, c, except);
        return b;
    }

    private static UiBounds Grow(UiBounds b, float x0, float y0, float x1, float y1) =>
        new(MathF.Min(b.xMin, x0), MathF.Min(b.yMin, y0), MathF.Max(b.xMax, x1), MathF.Max(b.yMax, y1));
}
