namespace Haulway.Game.Lint;

/// <summary>
/// The road never runs into itself: stretches far apart along it keep a road width and its shoulders apart on the
/// ground, or pass well above each other.
/// </summary>
public sealed class RoadClearance : TrackCheck
{
    public const float MinApart = 16f, MinAbove = 8f;
    // Samples closer than this along the road are the same stretch, however the road bends.
    private const int Along = 40;
    public override string Rule => "road-clearance";

    protected override void Inspect(TrackLayout track, Action<string> fault)
    {
        var c = track.Centre;
        for (int i = 0; i < c.Length; i += 2)
            for (int k = i + Along; k < c.Length; k += 2)
            {
                float d = Vec2.Distance(new(c[i].X, c[i].Z), new(c[k].X, c[k].Z));
                if (d > MinApart || MathF.Abs(c[i].Y - c[k].Y) > MinAbove) continue;
                fault($"the road at sample {i} ({i * TrackLayout.Spacing:0} m along) comes within {d:0.0} m of itself at sample {k} ({k * TrackLayout.Spacing:0} m); at least {MinApart:0} m apart or {MinAbove:0} m above");
                return;
            }
    }
}
