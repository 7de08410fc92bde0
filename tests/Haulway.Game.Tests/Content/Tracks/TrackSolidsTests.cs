/*
 * Checks the boxes under a track's "barriers" node, by physics for the barriers and by geometry
 * for the buildings. The first test puts the truck on the road facing a barrier and holds the
 * throttle; the second measures how far the buildings stand from the centre line. Both use a
 * LineIndex over the layout's centre points to find the nearest point of the road.
 */
using Haulway.Game.Content;

namespace Haulway.Game.Tests.Content.Tracks;

/// <summary>Fences, railings and buildings are solid, and no building stands on the road.</summary>
public class TrackSolidsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(18)]
    public void Truck_driven_into_a_roadside_barrier_stays_on_the_road_side_of_it(int level)
    {
        using var run = new LevelRun(level);
        run.Seconds(1f);
        var t = TrackBuilder.LayoutOf(BuiltInTracks.All[level]);
        var index = new LineIndex(t.Centre);
        // A box of a rail run along the road (a rail box is long and thin), well away from the start.
        var barrier = run.Game.tracks[level].children.First(c => c.name == "barriers").children
            .First(b => b.name.StartsWith("barrier") && index.Nearest(b.position.X, b.position.Z, 40f, out _) > t.StartIndex + 40);
        int i = index.Nearest(barrier.position.X, barrier.position.Z, 40f, out _);
        var toward = barrier.position - t.Centre[i];
        // Flattened before it is normalised, so toward is a level direction of length 1 and the
        // dot product below is a true distance.
        toward.Y = 0; toward = Vec3.Normalize(toward);
        var from = t.Centre[i] - toward * 1.5f + new Vec3(0, 1.2f, 0);
        // Read before the truck is moved; afterwards it would include the jump.
        var offset = run.Cargo.position - run.Car.node.position;
        run.Car.node.position = from;
        run.Car.node.rotation = Mathx.LookRotation(toward, Vec3.UnitY);
        run.Cargo.position = from + Vec3.Transform(Vec3.Transform(offset, Quat.Inverse(run.Car.node.rotation)), run.Car.node.rotation);
        run.Cargo.rotation = run.Car.node.rotation;
        Input.State.SetKey(Key.UpArrow, true);
        float farthest = float.MinValue;
        for (int f = 0; f < 240; f++)
        {
            run.Frames(1);
            // Negative on the road side of the barrier's centre, positive beyond it. Keeping the
            // maximum catches a truck that breaks through and comes back.
            farthest = MathF.Max(farthest, Vec3.Dot(run.Car.node.position - barrier.position, toward));
        }
        // Released before the assert, so a failure does not leave the key held down in the static
        // input state.
        Input.State.SetKey(Key.UpArrow, false);
        Assert.True(farthest < 0f, $"the truck's centre got {farthest} m past the barrier");
    }

    [Fact]
    public void No_building_stands_on_the_road()
    {
        foreach (var level in new[] { 0, 5, 8, 14, 20, 23 })
        {
            using var run = new LevelRun(level);
            run.Frames(1);
            var t = TrackBuilder.LayoutOf(BuiltInTracks.All[level]);
            var index = new LineIndex(t.Centre);
            foreach (var box in run.Game.tracks[level].children.First(c => c.name == "barriers").children.Where(b => b.name.StartsWith("building")))
            {
                var size = box.GetComponent<BoxCollider>()!.size;
                // Fractions of the box's size: its four corners in plan, then its centre.
                // TransformPoint applies the building's rotation.
                foreach (var (x, z) in new[] { (-0.5f, -0.5f), (0.5f, -0.5f), (0.5f, 0.5f), (-0.5f, 0.5f), (0f, 0f) })
                {
                    var p = box.TransformPoint(new Vec3(x * size.X, 0, z * size.Z));
                    int i = index.Nearest(p.X, p.Z, 60f, out float d);
                    // Negative means no centre point within 60, which is far enough from the road
                    // to pass.
                    if (i < 0) continue;
                    // On a road 8 wide, each tested point must be more than 4 + 2 = 6 from the
                    // centre line.
                    Assert.True(d > t.Width[i] * 0.5f + 2f, $"level {level + 1}: {box.name} reaches {d} m from the centre line");
                }
            }
        }
    }
}
