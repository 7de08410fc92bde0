namespace Haulway.Game.Access;

/// <summary>Contrast of text against what is under it, as the web's accessibility guidelines reckon it.</summary>
public static class Contrast
{
    /// <summary>Normal text needs this much against its background; large text (<see cref="IsLarge"/>) needs 3.</summary>
    public const float Normal = 4.5f, Large = 3f;

    /// <summary>From 1 (the same) to 21 (black on white); alpha is ignored: compose with <see cref="Over"/> first.</summary>
    public static float Ratio(Rgba a, Rgba b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    public static float Luminance(Rgba c) => 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);

    /// <summary><paramref name="top"/> drawn with its alpha over the opaque <paramref name="below"/>.</summary>
    public static Rgba Over(Rgba top, Rgba below) =>
        new(top.r * top.a + below.r * (1f - top.a), top.g * top.a + below.g * (1f - top.a), top.b * top.a + below.b * (1f - top.a), 1f);

    /// <summary>Large text: 18 points (24 px) and up, or bold from 14 points (18.7 px).</summary>
    public static bool IsLarge(float px, bool bold) => px >= 24f || (bold && px >= 18.66f);

    /// <summary>Whether text of <paramref name="px"/> pixels in <paramref name="text"/> reads on <paramref name="background"/>.</summary>
    public static bool Enough(Rgba text, Rgba background, float px, bool bold) =>
        Ratio(text, background) >= (IsLarge(px, bold) ? Large : Normal);

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
