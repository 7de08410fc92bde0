/*
 * Holds a colour as plain floats and works on it component by component, alpha included. Neither
 * the constructor nor the operators clamp, so a sum can pass 1 and a difference can fall below 0.
 */
namespace Haulway.Platform.Numerics;

/// <summary>A colour of four floats from 0 to 1.</summary>
public struct Rgba : IEquatable<Rgba>
{
    public float r, g, b, a;

    public Rgba(float r, float g, float b, float a = 1f) { this.r = r; this.g = g; this.b = b; this.a = a; }

    public static Rgba White => new(1, 1, 1, 1);
    public static Rgba Black => new(0, 0, 0, 1);

    /// <summary>From 0..255 components.</summary>
    public static Rgba FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From 0xRRGGBB.</summary>
    public static Rgba FromHex(uint rgb, float a = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, a);

    public static Rgba Lerp(Rgba x, Rgba y, float t)
    {
        // Limits t so the blend cannot run past either end: t 1.5 acts as 1 and t -0.2 as 0.
        t = MathF.Max(0f, MathF.Min(1f, t));
        return new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    public Rgba WithAlpha(float alpha) => new(r, g, b, alpha);

    public static Rgba operator *(Rgba x, Rgba y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    /// <summary>
    /// Alpha is scaled too: White * 0.5f has alpha 0.5, so apply WithAlpha afterwards when the
    /// opacity has to stay.
    /// </summary>
    public static Rgba operator *(Rgba x, float k) => new(x.r * k, x.g * k, x.b * k, x.a * k);
    public static Rgba operator +(Rgba x, Rgba y) => new(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);
    public static Rgba operator -(Rgba x, Rgba y) => new(x.r - y.r, x.g - y.g, x.b - y.b, x.a - y.a);
    public static bool operator ==(Rgba x, Rgba y) => x.Equals(y);
    public static bool operator !=(Rgba x, Rgba y) => !x.Equals(y);

    /// <summary>
    /// Exact float comparison, so colours reached by different arithmetic can differ in the last
    /// bit and be unequal.
    /// </summary>
    public readonly bool Equals(Rgba o) => r == o.r && g == o.g && b == o.b && a == o.a;
    public override readonly bool Equals(object? obj) => obj is Rgba o && Equals(o);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public override readonly string ToString() => $"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})";
}
