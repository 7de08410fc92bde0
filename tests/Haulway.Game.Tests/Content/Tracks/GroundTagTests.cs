/*
 * Casts rays straight down onto a built level and compares the surface kind they report with the
 * kind expected at that spot. Under is the probe for the first test, which steps sideways from a
 * point on the layout's centre line. The other two tests build no level and ask GroundTag and
 * SurfaceTable directly.
 */
namespace Haulway.Game.Tests.Content.Tracks;

/// <summary>What a wheel's ray finds on real built tracks: the road, its shoulder, bridge decks and each place's terrain.</summary>
public class GroundTagTests
{
    /// <summary>
    /// The ray starts 5 above p and is 30 long, so it finds ground down to 25 below p. A miss fails
    /// here, before the hit is read.
    /// </summary>
    private static SurfaceKind Under(Vec3 p)
    {
        Assert.True(Physics.Raycast(p + new Vec3(0, 5f, 0), -Vec3.UnitY, out var hit, 30f), $"nothing under {p}");
        return GroundTag.Under(hit);
    }

    [Theory]
    [InlineData(2, SurfaceKind.Grass)] // farmland, with a plank bridge
    [InlineData(8, SurfaceKind.Sand)]
    [InlineData(19, SurfaceKind.QuarryGravel)]
    public void The_road_its_shoulders_its_decks_and_the_terrain_beside_it(int level, SurfaceKind terrain)
    {
        using var run = new LevelRun(level);
        run.Frames(1);
        var t = TrackBuilder.LayoutOf(BuiltInTracks.Get(level));
        int i = t.StartIndex + 20;
        // Off the road mesh's seams and diagonals: a ray straight down an edge can slip between two triangles.
        var c = Vec3.Lerp(t.Centre[i], t.Centre[i + 1], 0.3f) + t.Right(i) * 0.4f; var r = t.Right(i); float half = t.Width[i] * 0.5f;
        Assert.Equal(SurfaceKind.Asphalt, Under(c));
        // Offsets count from c, already 0.4 right of the centre line: this probe lands 0.6 inside
        // the left edge, the next 0.7 outside the right one, and the third 0.9 outside the left.
        Assert.Equal(SurfaceKind.Asphalt, Under(c - r * (half - 0.2f)));
        Assert.Equal(SurfaceKind.Shoulder, Under(c + r * (half + 0.3f)));
        Assert.Equal(SurfaceKind.Shoulder, Under(c - r * (half + 1.3f)));
        Assert.Equal(terrain, Under(c + r * (half + 6f)));
        var bridge = t.Features.FirstOrDefault(s => s.Feature.Kind == FeatureKind.Bridge);
        // The middle of the bridge's span keeps the ray away from both ends. Without a bridge the
        // 0 is not used.
        int m = bridge != null ? (bridge.From + bridge.To) / 2 : 0;
        if (bridge != null) Assert.Equal(SurfaceKind.BridgeDeck, Under(Vec3.Lerp(t.Centre[m], t.Centre[m + 1], 0.3f) + t.Right(m) * 0.4f));
    }

    [Fact]
    public void Alpine_ground_is_meadow_low_down_and_snow_toward_the_tops()
    {
        var def = BuiltInTracks.Get(12);
        var tag = new GroundTag();
        GroundMap.Terrain(tag, def);
        Assert.Equal(SurfaceKind.Grass, tag.KindAt(def.Origin));
        Assert.Equal(SurfaceKind.Snow, tag.KindAt(def.Origin + new Vec3(0, 40f, 0)));
    }

    [Fact]
    public void Every_kind_has_its_row_and_asphalt_is_the_reference()
    {
        // A kind added to the enum without a row in the table fails here.
        Assert.Equal(Enum.GetValues<SurfaceKind>().Length, SurfaceTable.Rows.Length);
        var road = SurfaceTable.Of(SurfaceKind.Asphalt);
        Assert.Equal((1f, 0f, false), (road.Side, road.Rolling, road.Loose));
        foreach (var k in new[] { SurfaceKind.Shoulder, SurfaceKind.Grass, SurfaceKind.Sand, SurfaceKind.Snow, SurfaceKind.QuarryGravel })
        {
            var row = SurfaceTable.Of(k);
            Assert.True(row.Loose && row.Side < road.Side && row.Forward < road.Forward && row.Rolling > 0f, row.Name);
        }
    }
}
