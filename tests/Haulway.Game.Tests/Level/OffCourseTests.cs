/*
 * Drives or places the truck away from the road and checks whether the run goes on or fails with
 * OffCourseReason. The tests rebuild the level's layout with TrackBuilder to work out positions
 * from the centre line, its right-hand direction and an index along it, and take ground heights
 * from OffCourse.groundHeight. To move the truck they set its position and the cargo's with one
 * shared offset, so the load keeps its place on it. The verdict is read from the static gameplay
 * and RunOutcome.
 */
using System.Numerics;
using Haulway.Game.Content;

namespace Haulway.Game.Tests.Level;

/// <summary>The ground beside the road carries the truck, and leaving the playable ground ends the run as off the course.</summary>
public class OffCourseTests
{
    // The first level of each place.
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(12)]
    [InlineData(18)]
    public void Truck_driven_hard_off_the_road_rides_on_the_ground_for_20_seconds(int level)
    {
        using var run = new LevelRun(level);
        var t = TrackBuilder.LayoutOf(BuiltInTracks.All[level]);
        run.Seconds(1f);
        var course = run.Scene.FindObjectOfType<OffCourse>()!;
        float lowest = float.MaxValue, farthest = 0f;
        var index = new LineIndex(t.Centre);
        for (int f = 0; f < 20 * 60; f++)
        {
            var car = run.Car.node;
            var p = car.position;
            // Gives the index of the nearest centre-line point, and in d the truck's distance from
            // it.
            int i = index.Nearest(p.X, p.Z, 500f, out float d);
            farthest = MathF.Max(farthest, d);
            // Aim along the road 45 m out to its right: a hard turn off it first, then across the open ground.
            int j = Math.Min(i + 15, t.Centre.Length - 1);
            var aim = t.Centre[j] + t.Right(j) * 45f - p;
            var fwd = car.forward;
            // The signed angle in the ground plane from the truck's heading to the aim, in
            // radians: the cross product's Y is the sine part, the flat dot product the cosine
            // part. Multiplied by 3 below, it reaches full lock at a third of a radian, about 19
            // degrees.
            float angle = MathF.Atan2(Vector3.Cross(fwd, aim).Y, fwd.X * aim.X + fwd.Z * aim.Z);
            Input.State.SetHorizontalOverride(Math.Clamp(angle * 3f, -1f, 1f));
            // Throttle only below 11 m/s, which holds the speed near that value.
            Input.State.SetKey(Key.UpArrow, run.Body.velocity.Length() < 11f);
            run.Frames(1);
            p = car.position;
            // Keeps the smallest clearance between the truck's node and the ground right under it;
            // a negative value means it sank through.
            lowest = MathF.Min(lowest, p.Y - course.groundHeight!(p.X, p.Z));
        }
        Input.State.SetHorizontalOverride(null);
        // Out over the open ground, unless a trunk or a rock out there stopped it first.
        Assert.True(farthest > 18f, $"stayed within {farthest} m of the road");
        Assert.True(lowest > 0f, $"truck's centre {-lowest} m under the ground");
        // Only this reason is ruled out; the run may have ended for another.
        Assert.NotEqual(gameplay.OffCourseReason, RunOutcome.reason);
    }

    [Fact]
    public void Truck_dropped_off_a_bridge_into_the_gap_fails_off_the_course()
    {
        // Searches the tracks for a large enough bridge, so the test is not tied to a level
        // number; First throws if there is none.
        var def = BuiltInTracks.All.First(d => TrackBuilder.LayoutOf(d).Features.Any(f => f.Feature.Kind == FeatureKind.Bridge && f.Feature.Size > 6f));
        var t = TrackBuilder.LayoutOf(def);
        var bridge = t.Features.First(f => f.Feature.Kind == FeatureKind.Bridge && f.Feature.Size > 6f);
        using var run = new LevelRun(def.Level);
        run.Seconds(1f);
        int i = (bridge.From + bridge.To) / 2;
        // Half the road's width plus 8 m to the side of the bridge's middle and 1 m above the
        // centre line, so the truck falls beside the deck and not onto it.
        var to = t.Centre[i] + t.Right(i) * (t.Width[i] * 0.5f + 8f) + new Vec3(0, 1f, 0);
        var offset = run.Cargo.position - run.Car.node.position;
        run.Car.node.position = to;
        run.Cargo.position = to + offset;
        int frames = 0;
        while (!gameplay.isGameStopped && frames++ < 150) run.Frames(1);
        Assert.Equal("failed", RunOutcome.outcome);
        Assert.Equal(gameplay.OffCourseReason, RunOutcome.reason);
        // Falling the first 4 m takes about 0.9 s; then it may stay there less than a second.
        Assert.True(frames < 120, $"ended after {frames / 60f} s");
    }

    public static TheoryData<string> Pushes => new() { "past the edge", "under the ground", "off the world", "two short dips under the ground" };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void Truck_leaving_the_ground_fails_the_run_off_the_course_within_a_second(string push)
    {
        using var run = new LevelRun(3);
        var t = TrackBuilder.LayoutOf(BuiltInTracks.All[3]);
        run.Seconds(1f);
        var course = run.Scene.FindObjectOfType<OffCourse>()!;
        int i = t.Centre.Length / 2;
        var side = t.Centre[i] + t.Right(i) * (TerrainMeshes.Edge + 4f);
        // The first case cancels side.Y, leaving the truck 1.5 m above the ground beyond the edge.
        // The last arm also catches the two-dips case, which returns before using the position.
        var to = push switch {
            "past the edge" => side + new Vec3(0, course.groundHeight!(side.X, side.Z) - side.Y + 1.5f, 0),
            "under the ground" => t.Centre[i] + t.Right(i) * 40f - new Vec3(0, 12f, 0),
            _ => t.Centre[i] + t.Right(i) * (TerrainMeshes.Band + 60f) - new Vec3(0, 30f, 0),
        };
        if (push.StartsWith("two short dips"))
        {
            // The ground drawn over the truck where it stands, for less than the grace each time; back above it
            // between the dips, the count starts again, so together they are not one long fall.
            var ground = course.groundHeight!;
            // Each dip lasts 75 % of the grace. If the count carried over, two would make 150 %
            // and end the run.
            int dip = (int)(course.grace * 0.75f / HeadlessBackend.FrameTime);
            for (int d = 0; d < 2; d++)
            {
                course.groundHeight = (x, z) => ground(x, z) + 10f;
                run.Frames(dip);
                course.groundHeight = ground;
                run.Frames(6);
            }
            Assert.False(gameplay.isGameStopped, $"ended {RunOutcome.reason} after two dips shorter than the grace");
            return;
        }
        var offset = run.Cargo.position - run.Car.node.position;
        run.Car.node.position = to;
        run.Cargo.position = to + offset;
        int frames = 0;
        while (!gameplay.isGameStopped && frames++ < 60) run.Frames(1);
        // When the loop runs out, its last test still adds one and leaves 61, so 60 or less means
        // the run ended in time.
        Assert.True(frames <= 60, "still running a second later");
        Assert.Equal("failed", RunOutcome.outcome);
        Assert.Equal(gameplay.OffCourseReason, RunOutcome.reason);
        Assert.Equal("OFF THE COURSE", run.Scene.Find("popuplevelfailed/lblTitle")!.GetComponent<TextLabel>()!.text);
    }

    [Fact]
    public void Straying_far_from_the_road_shows_a_countdown_that_stops_on_return_and_ends_the_run_when_it_runs_out()
    {
        using var run = new LevelRun(0);
        var t = TrackBuilder.LayoutOf(BuiltInTracks.All[0]);
        run.Seconds(0.5f);
        var course = run.Scene.FindObjectOfType<OffCourse>()!;
        var banner = run.Scene.FindIncludingInactive("offCourseWarning")!;
        int i = t.StartIndex + 60;
        // Overwrites the given height with 1.5 m above the ground at that spot, so callers choose
        // only the place on the map.
        void Put(Vec3 at)
        {
            at.Y = course.groundHeight!(at.X, at.Z) + 1.5f;
            var offset = run.Cargo.position - run.Car.node.position;
            run.Car.node.position = at;
            run.Cargo.position = at + offset;
        }
        var far = t.Centre[i] + t.Right(i) * (course.warnDistance + 15f);
        Put(far);
        run.Seconds(1f);
        Assert.True(banner.activeInHierarchy, "no warning 60 m from the road");
        Assert.False(gameplay.isGameStopped);
        Assert.StartsWith("Back to the road", banner.FindDeep("lblOffCourse")!.GetComponent<TextLabel>()!.text);

        Put(t.Centre[i]);
        run.Seconds(0.5f);
        Assert.False(banner.activeInHierarchy, "the warning stayed up back on the road");
        Assert.False(gameplay.isGameStopped);

        Put(far);
        int frames = 0;
        while (!gameplay.isGameStopped && frames++ < 60 * 8) run.Frames(1);
        // The first excursion already used a second of warning. Had that not been cleared on
        // return, this one would end about a second early and miss the range.
        Assert.InRange(frames / 60f, course.countdown - 0.2f, course.countdown + 0.5f);
        Assert.Equal(gameplay.OffCourseReason, RunOutcome.reason);
        // The banner is given one frame after the run stops to disappear.
        run.Frames(1);
        Assert.False(banner.activeInHierarchy, "the warning stayed up over the verdict");
    }
}
