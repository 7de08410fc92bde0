namespace Haulway.Platform.Numerics;

/// <summary>An axis-aligned box given by centre and size.</summary>
public struct Box3 : IEquatable<Box3>
{
    public Vec3 center;
    public Vec3 size;

    public Box3(Vec3 center, Vec3 size) { this.center = center; this.size = size; }

    public static Box3 FromMinMax(Vec3 min, Vec3 max) => new((min + max) * 0.5f, max - min);

    public Vec3 extents { readonly get => size * 0.5f; set => size = value * 2f; }
    public readonly Vec3 min => center - size * 0.5f;
    public readonly Vec3 max => center + size * 0.5f;

    public void SetMinMax(Vec3 mn, Vec3 mx) { center = (mn + mx) * 0.5f; size = mx - mn; }

    public void Encapsulate(Vec3 p) => SetMinMax(Vec3.Min(min, p), Vec3.Max(max, p));

    public void Encapsulate(Box3 b) { var mn = Vec3.Min(min, b.min); var mx = Vec3.Max(max, b.max); SetMinMax(mn, mx); }

    public readonly bool Contains(Vec3 p)
    {
        var mn = min; var mx = max;
        return p.X >= mn.X && p.X <= mx.X && p.Y >= mn.Y && p.Y <= mx.Y && p.Z >= mn.Z && p.Z <= mx.Z;
    }

    public readonly bool Intersects(Box3 o)
    {
        var a0 = min; var a1 = max; var b0 = o.min; var b1 = o.max;
        return a0.X <= b1.X && a1.X >= b0.X && a0.Y <= b1.Y && a1.Y >= b0.Y && a0.Z <= b1.Z && a1.Z >= b0.Z;
    }

    /// <summary>The axis-aligned box around this box after transforming it by <paramref name="m"/>.</summary>
    public readonly Box3 Transformed(in Matrix4x4 m)
    {
        var c = Vec3.Transform(center, m);
        var e = extents;
        var ex = new Vec3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Box3(c, ex * 2f);
    }

    public readonly bool Equals(Box3 o) => center == o.center && size == o.size;
    public override readonly bool Equals(object? obj) => obj is Box3 o && Equals(o);
    public override readonly int GetHashCode() => HashCode.Combine(center, size);
    /// <summary>Same centre and size, as <see cref="Equals(Box3)"/>.</summary>
    public static bool operator ==(Box3 a, Box3 b) => a.Equals(b);
    /// <summary>A different centre or size.</summary>
    public static bool operator !=(Box3 a, Box3 b) => !a.Equals(b);
    public override readonly string ToString() => $"Center: {center}, Extents: {extents}";
}
