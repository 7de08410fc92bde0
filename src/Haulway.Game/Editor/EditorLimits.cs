namespace Haulway.Game.Editor;

/// <summary>The ranges the editor's handles and keys keep a track in; an edit outside them is refused with a reason.</summary>
public static class EditorLimits
{
    public const float MinLength = 10f, MaxLength = 300f;
    public const float MaxTurn = 150f;
    public const float MaxRise = 15f;
    public const int MaxLegs = 80, MaxProps = 200;
    public const int MaxNameLength = 40;
    /// <summary>Props stand this far from the centre line at most, metres.</summary>
    public const float MaxPropSide = 30f;

    public static Leg Clamp(Leg l) => l with {
        Length = Math.Clamp(MathF.Round(l.Length, 1), MinLength, MaxLength),
        Turn = Math.Clamp(MathF.Round(l.Turn, 1), -MaxTurn, MaxTurn),
        Rise = Math.Clamp(MathF.Round(l.Rise, 1), -MaxRise, MaxRise),
    };
}
