namespace Haulway.Game.Lint;

/// <summary>
/// Past an obstacle that takes one lane (spinners, swinging logs, movers) the driving line keeps the truck's body
/// clear of the obstacle's half and still on the road.
/// </summary>
public sealed class FreeLane : TrackCheck
{
    /// <summary>The truck's body reaches up to 1.15 m either side of the line.</summary>
    public const float HalfBody = 1.15f, Clear = 1.2f;
    public override string Rule => "free-lane";

    protected override void Inspect(TrackLayout track, Action<string> fault)
    {
        foreach (var s in track.Features)
        {
            var f = s.Feature;
            if (f.Kind is not (FeatureKind.Spinner or FeatureKind.Swinger or FeatureKind.PathMover)) continue;
            for (int i = s.From; i <= s.To; i++)
            {
                float off = track.Offset[i];
                string? why = -f.Side * off <= Clear ? $"the line runs {off:0.00} m off the centre, within {Clear:0.0} m of the {f.Kind}'s half"
                    : MathF.Abs(off) + HalfBody >= track.Width[i] / 2 ? $"the line runs {off:0.00} m off the centre, the truck off the {track.Width[i]:0.0} m road"
                    : null;
                if (why == null) continue;
                fault($"{why} at sample {i}");
                break;
            }
        }
    }
}
