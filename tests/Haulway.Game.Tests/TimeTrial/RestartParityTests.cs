/*
 * Drives a level with a lift twice on autopilot, first from a fresh track build and then from the
 * cached one, and requires identical results. The cache is static, so it is cleared before and
 * after the test.
 */
using Haulway.Game.Content;
using Haulway.Game.TimeTrial;

namespace Haulway.Game.Tests.TimeTrial;

/// <summary>A level loaded again from the kept track plays exactly as its first, freshly built load.</summary>
public class RestartParityTests : IDisposable
{
    public RestartParityTests() => BuiltTrackCache.Clear();

    public void Dispose() => BuiltTrackCache.Clear();

    private static string Drive(int level)
    {
        using var run = new LevelRun(level: level, input: new Autopilot());
        // Gives up after 24,000 frames, 400 s at 60 a second; a stuck drive then fails the
        // "cleared" check.
        for (int i = 0; i < 60 * 400 && !RunOutcome.ended; i++) run.Frames(1);
        return $"{RunOutcome.outcome} {run.Game.tsTotalTime.TotalMilliseconds} {run.Body.node.position}";
    }

    [Fact]
    public void A_lift_level_loaded_from_the_kept_track_ends_exactly_as_its_fresh_build()
    {
        int level = Array.FindIndex(BuiltInTracks.All, d => TrackBuilder.LayoutOf(d).Features.Any(f => f.Feature.Kind == FeatureKind.Lift));
        Assert.True(level >= 0);
        // Taken as a baseline, since only the differences matter.
        int builds = BuiltTrackCache.Builds, reuses = BuiltTrackCache.Reuses;
        string fresh = Drive(level);
        string again = Drive(level);
        Assert.Equal((builds + 1, reuses + 1), (BuiltTrackCache.Builds, BuiltTrackCache.Reuses));
        Assert.StartsWith("cleared", fresh);
        Assert.Equal(fresh, again);
    }
}
