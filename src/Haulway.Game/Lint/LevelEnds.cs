namespace Haulway.Game.Lint;

/// <summary>The start and the finish stand on level road, so a truck neither rolls off the grid nor stops on a slope.</summary>
public sealed class LevelEnds : TrackCheck
{
    public const float MaxStep = 0.02f;
    /// <summary>Samples either side of the start or finish that must be level.</summary>
    public const int Around = 6;
    public override string Rule => "level-ends";

    protected override void Inspect(TrackLayout track, Action<string> fault)
    {
        foreach (var (at, what) in new[] { (track.StartIndex, "start"), (track.FinishIndex, "finish") })
            if (SlopeNear(track.Centre, at) is int i)
                fault($"the road by the {what} (sample {at}) slopes, {MathF.Abs(track.Centre[i].Y - track.Centre[i - 1].Y):0.00} m between samples {i - 1} and {i}");
    }

    /// <summary>The first sample within <see cref="Around"/> of <paramref name="at"/> that is not level with the one before, or null.</summary>
    public static int? SlopeNear(Vec3[] centre, int at)
    {
        for (int i = Math.Max(1, at - Around); i <= Math.Min(centre.Length - 1, at + Around); i++)
            if (MathF.Abs(centre[i].Y - centre[i - 1].Y) >= MaxStep) return i;
        return null;
    }
}
