/*
 * Checks how a place along the track's line becomes a world position, then checks the nodes that a
 * real level builds from the same data. The first test takes the result of WorldOf apart along the
 * axes of FrameAt. The second uses WorldOf for its expected positions and relies on the children
 * of "placed" keeping the order of the Props array.
 */
namespace Haulway.Game.Tests.Content.Tracks;

/// <summary>Props placed along a track's line: where the layout puts them, and solid or loose as placed.</summary>
public class PlacedPropTests
{
    [Theory]
    [InlineData(40f, 7.5f, 0f)]
    [InlineData(92f, -8f, 1.5f)]
    [InlineData(0f, 3f, 0f)]
    public void A_place_is_its_side_across_the_road_from_the_line_and_its_height_over_it(float along, float side, float height)
    {
        var t = TrackBuilder.LayoutOf(BuiltInTracks.Get(0));
        var (point, heading) = t.FrameAt(along);
        var p = t.WorldOf(new LinePlace(along, side, height));
        var across = Vec3.Transform(Vec3.UnitX, heading);
        // Projecting on the turned X axis gives the side back, and on the turned Z axis 0. Place
        // (92, -8, 1.5) must yield -8, 1.5 and 0.
        Assert.Equal(side, Vec3.Dot(p - point, across), 3);
        Assert.Equal(height, p.Y - point.Y, 3);
        Assert.Equal(0f, Vec3.Dot(p - point, Vec3.Transform(Vec3.UnitZ, heading)), 3);
    }

    [Fact]
    public void The_first_track_stands_its_sign_solid_and_its_bales_loose_where_it_places_them()
    {
        using var run = new LevelRun(level: 0);
        var t = TrackBuilder.LayoutOf(BuiltInTracks.Get(0));
        var placed = run.Scene.FindIncludingInactive("placed")!;
        var props = BuiltInTracks.Get(0).Props;
        Assert.Equal(props.Length, placed.children.Count);
        // ToArray reads the positions now; a lazy query would read them after the second has run
        // and compare each with itself.
        var built = placed.children.Select(n => n.position).ToArray();
        run.Seconds(1f);
        for (int i = 0; i < props.Length; i++)
        {
            var n = placed.children[i];
            Assert.Equal(props[i].Look + i, n.name);
            var at = t.WorldOf(props[i].At);
            // Only the distance in plan is compared, as height depends on the ground.
            Assert.True(Vec2.Distance(new(at.X, at.Z), new(n.position.X, n.position.Z)) < 0.05f, n.name + " at " + n.position);
            var body = n.GetComponent<RigidBody>();
            Assert.Equal(props[i].Solid, body == null);
            // Standing on the ground there: a loose one neither sinks, falls nor jumps out before it is hit.
            Assert.True(Vec3.Distance(built[i], n.position) < 0.01f, $"{n.name} moved from {built[i]} to {n.position}");
            Assert.NotNull(n.GetComponent<BoxCollider>());
            Assert.True(SceneryBody.KindOf(n.GetComponent<BoxCollider>(), out _));
        }
    }
}
