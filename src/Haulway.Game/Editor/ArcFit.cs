namespace Haulway.Game.Editor;

/// <summary>
/// The leg that ends at a dragged point: from a start and heading, the one circular arc (a leg turns evenly)
/// through the point, as a length and a turn. The chord of an arc turning by θ leaves at θ/2 from the heading.
/// </summary>
public static class ArcFit
{
    public static (float length, float turn) Through(Vec2 start, float heading, Vec2 end)
    {
        var v = end - start;
        float chord = v.Length();
        if (chord < 1e-3f) return (EditorLimits.MinLength, 0f);
        float phi = Wrap(MathF.Atan2(v.X, v.Y) - heading);
        float maxHalf = EditorLimits.MaxTurn * 0.5f * Mathx.Deg2Rad;
        phi = Math.Clamp(phi, -maxHalf, maxHalf);
        float half = MathF.Abs(phi);
        float length = half < 1e-4f ? chord : chord * half / MathF.Sin(half);
        return (length, 2f * phi * Mathx.Rad2Deg);
    }

    private static float Wrap(float a)
    {
        while (a > MathF.PI) a -= 2f * MathF.PI;
        while (a < -MathF.PI) a += 2f * MathF.PI;
        return a;
    }
}
