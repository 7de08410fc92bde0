namespace Haulway.Game.Lint;

/// <summary>
/// The road never runs into itself: legs that cross or overlap. Stretches far apart along it keep a road width and
/// its shoulders apart on the ground, or pass well above each other. Looked up on a grid, so a long track costs
/// what its length does.
/// </summary>
public sealed class RoadClearance : TrackCheck
{
    public const float MinApart = 16f, MinAbove = 8f;
    // Samples closer than this along the road are the same stretch, however the road bends.
    private const int Along = 40;
    public override string Rule => "road-clearance";

    protected override void InspectAt(TrackLayout track, Action<string, string?> fault)
    {
        var c = track.Centre;
        var grid = new Dictionary<(int, int), List<int>>();
        (int, int) Cell(Vec3 p) => ((int)MathF.Floor(p.X / MinApart), (int)MathF.Floor(p.Z / MinApart));
        for (int i = 0; i < c.Length; i += 2)
        {
            var (x, z) = Cell(c[i]);
            if (!grid.TryGetValue((x, z), out var list)) grid[(x, z)] = list = new List<int>();
            list.Add(i);
        }
        for (int i = 0; i < c.Length; i += 2)
        {
            var (x, z) = Cell(c[i]);
            int first = int.MaxValue;
            for (int dx = -1; dx <= 1; dx++)
                for (int dz = -1; dz <= 1; dz++)
                {
                    if (!grid.TryGetValue((x + dx, z + dz), out var near)) continue;
                    foreach (int k in near)
                    {
                        if (k < i + Along || k >= first) continue;
                        float d = Vec2.Distance(new(c[i].X, c[i].Z), new(c[k].X, c[k].Z));
                        if (d <= MinApart && MathF.Abs(c[i].Y - c[k].Y) <= MinAbove) first = k;
                    }
                }
            if (first == int.MaxValue) continue;
            float apart = Vec2.Distance(new(c[i].X, c[i].Z), new(c[first].X, c[first].Z));
            fault($"the road at sample {i} ({i * TrackLayout.Spacing:0} m along) comes within {apart:0.0} m of itself at sample {first} ({first * TrackLayout.Spacing:0} m); at least {MinApart:0} m apart or {MinAbove:0} m above",
                LegPath(track, first));
            return;
        }
    }
}
