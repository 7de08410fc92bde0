namespace Haulway.Game.Content.Tracks;

/// <summary>
/// One obstacle on a leg of road. <see cref="Side"/> is the edge it sits on (−1 left, +1 right); the driving line
/// keeps to the other lane past it. <see cref="Count"/>, <see cref="Size"/> and <see cref="Period"/> mean what the
/// kind makes of them (number of humps or logs, height or reach, seconds per cycle).
/// </summary>
public sealed record Feature(FeatureKind Kind, int Side = 1, int Count = 1, float Size = 1f, float Period = 4f)
{
    /// <summary>Road width over the feature; 0 keeps the track's width.</summary>
    public float Width { get; init; }
    /// <summary>Speed a careful driver keeps over the feature, m/s; 0 leaves it to the bends.</summary>
    public float SpeedCap { get; init; }
}
