/*
 * Arms a fetched ghost with OnlineRace.Arm, then starts three runs in turn: one of another level,
 * one of the armed level, and that level again. The armed ghost and its label live in static
 * state, so the constructor and Dispose clear it around the test.
 */
using Haulway.Game.Online;

namespace Haulway.Game.Tests.Online;

/// <summary>A board run fetched on the level page is the ghost of the next run of its level and truck, once.</summary>
public sealed class RaceGhostTests : IDisposable
{
    public RaceGhostTests()
    {
        LevelRun.ResetStatics();
        GhostStore.Detach();
    }

    public void Dispose()
    {
        OnlineRace.Cancel();
        LevelRun.ResetStatics();
    }

    /// <summary>
    /// Builds a track of five part poses per sample, moving 0.3 along z each time: 500 samples end
    /// at 149.7.
    /// </summary>
    private static GhostTrack Ghost(int samples)
    {
        var g = new GhostTrack(4);
        for (int i = 0; i < samples; i++)
            for (int part = 0; part < 5; part++) g.Add(new Vec3(0, 40f, i * 0.3f), Quat.Identity);
        return g;
    }

    [Fact]
    public void The_armed_run_drives_the_ghost_of_the_next_run_of_its_level_only_and_only_once()
    {
        TimeTrialRun.ghostShown = true;
        // Arm counts levels from 1 and LevelRun from 0, so level 2 here is the run with level: 1
        // below.
        OnlineRace.Arm(2, 1, Ghost(500), "the leader: Ada, 01:10.000");
        using (var other = new LevelRun(level: 0))
        {
            other.Frames(2);
            Assert.Null(TimeTrialRun.Current!.racedGhost);          // another level keeps its own
        }
        using (var run = new LevelRun(level: 1))
        {
            run.Frames(2);
            Assert.Equal("the leader: Ada, 01:10.000", TimeTrialRun.Current!.racedGhost);
            Assert.NotNull(run.Scene.FindObjectOfType<GhostCar>());
        }
        // The matching run used the armed ghost up; the other level's run before it did not.
        Assert.Null(OnlineRace.ArmedFor);
        using (var again = new LevelRun(level: 1))
        {
            again.Frames(2);
            Assert.Null(TimeTrialRun.Current!.racedGhost);
        }
    }
}
