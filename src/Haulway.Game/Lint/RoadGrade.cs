/*
 * Takes the height change over the horizontal distance between neighbouring centre samples, skips
 * the steps on a lift, and reports just the steepest one at or over the limit, so a track yields
 * at most one finding.
 */
namespace Haulway.Game.Lint;

/// <summary>No stretch of road climbs or falls steeper than a loaded truck can take (a lift's deck carries it instead).</summary>
public sealed class RoadGrade : TrackCheck
{
    public const float MaxGrade = 0.3f;
    public override string Rule => "road-grade";

    protected override void Inspect(TrackLayout track, Action<string> fault)
    {
        var c = track.Centre;
        float worst = 0f;
        int at = -1;
        for (int i = 1; i < c.Length; i++)
        {
            if (OnLift(track, i)) continue;
            float run = Vec2.Distance(new(c[i].X, c[i].Z), new(c[i - 1].X, c[i - 1].Z));
            // Samples that nearly coincide on the ground count as infinitely steep, which avoids
            // dividing by almost zero.
            float grade = run > 1e-4f ? MathF.Abs(c[i].Y - c[i - 1].Y) / run : float.PositiveInfinity;
            if (grade >= MaxGrade && grade > worst) { worst = grade; at = i; }
        }
        if (at >= 0) fault($"the road's grade reaches {worst:0.00} at sample {at} ({at * TrackLayout.Spacing:0} m along); at most {MaxGrade:0.00}");
    }

    private static bool OnLift(TrackLayout track, int i)
    {
        // Step i joins samples i - 1 and i, so the step leaving the deck's last sample is To + 1.
        foreach (var s in track.Features)
            if (s.Feature.Kind == FeatureKind.Lift && i >= s.From && i <= s.To + 1) return true;
        return false;
    }
}
