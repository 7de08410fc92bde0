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
