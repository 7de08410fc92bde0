using Haulway.Game.Content;

namespace Haulway.Game.Tests.Content.Tracks;

/// <summary>The 24 track definitions as laid out, checked for faults a driver would meet.</summary>
public class TrackLayoutTests
{
    private static IEnumerable<TrackLayout> All()
    {
        CommonFunctions.ResetForTests();
        return TrackCatalog.All.Select(TrackBuilder.LayoutOf);
    }

    [Fact]
    public void Levels_are_numbered_in_order_and_run_through_the_four_places_six_each()
    {
        var all = TrackCatalog.All;
        Assert.Equal(24, all.Length);
        for (int i = 0; i < all.Length; i++)
        {
            Assert.Equal(i, all[i].Level);
            Assert.Equal((Place)(i / 6), all[i].Place);
        }
        Assert.Equal(24, all.Select(d => d.Name).Distinct().Count());
        Assert.Equal(24, all.Select(d => d.Seed).Distinct().Count());
    }

    [Fact]
    public void No_two_levels_share_a_shape()
    {
        // The order of turns and features is what a player remembers; numbers alone do not make a new level.
        string Shape(TrackDefinition d) => string.Join(",", d.Legs.Select(l => (l.Feature?.Kind.ToString() ?? "") + Math.Sign(l.Turn)));
        var shapes = TrackCatalog.All.Select(Shape).ToList();
        Assert.Equal(shapes.Count, shapes.Distinct().Count());
    }

    [Fact]
    public void Roads_never_cross_themselves_and_stay_drivable()
    {
        foreach (var t in All())
        {
            var c = t.Centre;
            string name = t.Definition.Name;
            for (int i = 1; i < c.Length; i++)
            {
                // A lift's deck carries the truck up; the line only marks the way.
                if (t.Features.Any(s => s.Feature.Kind == FeatureKind.Lift && i >= s.From && i <= s.To + 1)) continue;
                float run = Vec2.Distance(new(c[i].X, c[i].Z), new(c[i - 1].X, c[i - 1].Z));
                float grade = MathF.Abs(c[i].Y - c[i - 1].Y) / run;
                Assert.True(grade < 0.3f, $"{name}: grade {grade:0.00} at sample {i}");
            }
            // Samples far apart along the road keep a road width and shoulders apart (or pass well above).
            for (int i = 0; i < c.Length; i += 2)
                for (int k = i + 40; k < c.Length; k += 2)
                {
                    float d = Vec2.Distance(new(c[i].X, c[i].Z), new(c[k].X, c[k].Z));
                    Assert.True(d > 16f || MathF.Abs(c[i].Y - c[k].Y) > 8f, $"{name}: samples {i} and {k} are {d:0.0} m apart");
                }
        }
    }

    [Fact]
    public void Start_and_finish_stand_on_level_road_and_lengths_follow_the_target_times()
    {
        foreach (var t in All())
        {
            string name = t.Definition.Name;
            foreach (int at in new[] { t.StartIndex, t.FinishIndex })
                for (int i = Math.Max(1, at - 6); i <= Math.Min(t.Centre.Length - 1, at + 6); i++)
                    Assert.True(MathF.Abs(t.Centre[i].Y - t.Centre[i - 1].Y) < 0.02f, $"{name}: slope near sample {at}");
            int target = TrackLayout.TargetSeconds(t.Definition.Level);
            Assert.InRange(t.Length / target, 6f, 13f);
            Assert.InRange(t.Stretch, 0.5f, 3f);
        }
    }

    [Fact]
    public void The_line_keeps_to_the_free_lane_past_one_sided_obstacles()
    {
        foreach (var t in All())
            foreach (var s in t.Features)
            {
                var f = s.Feature;
                if (f.Kind is not (FeatureKind.Spinner or FeatureKind.Swinger or FeatureKind.PathMover)) continue;
                for (int i = s.From; i <= s.To; i++)
                {
                    // The truck's body (up to 1.15 m either side of the line) stays off the obstacle's half.
                    Assert.True(-f.Side * t.Offset[i] > 1.2f, $"{t.Definition.Name}: offset {t.Offset[i]:0.00} at {i}");
                    Assert.True(MathF.Abs(t.Offset[i]) + 1.15f < t.Width[i] / 2, $"{t.Definition.Name}: off the road at {i}");
                }
            }
    }
}
