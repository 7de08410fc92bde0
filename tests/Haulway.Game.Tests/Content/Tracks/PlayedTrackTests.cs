/*
 * Puts a custom track into PlayedTrack, runs the gameplay scene on level 0 and checks what the
 * scene, the goals, the outcome line and the buttons make of it. Use comes before the LevelRun, so
 * that the scene is built from the custom track. That choice is static state which outlives a
 * test, so each test calls Leave in a finally block; otherwise a failed assert would leave the
 * custom track in the first slot for later tests.
 */
using Haulway.Game.Tests.Level;

namespace Haulway.Game.Tests.Content.Tracks;

/// <summary>A track of one's own played in the real "gameplay" scene, as the editor's test-drive starts it.</summary>
public class PlayedTrackTests
{
    /// <summary>
    /// Goes through the real parser, so a text it refuses would give a null Definition here. The
    /// tests below rely on leg 0 being a straight 60 and leg 1 a turning 50.
    /// </summary>
    private static TrackDefinition Own() => TrackFile.Parse("""
        {"format": "haulway-track", "version": 1, "name": "short-haul", "place": "alpine", "target": 30, "score": 300,
         "legs": [{"length": 60}, {"length": 50, "turn": 35}, {"length": 60, "rise": 3}, {"length": 40}]}
        """, "own").Definition!;

    [Fact]
    public void The_scene_builds_the_own_track_in_the_first_slot_and_leaving_gives_the_levels_back()
    {
        var own = Own();
        try
        {
            PlayedTrack.Use(own, returnScene: "editor");
            using var run = new LevelRun(0);
            run.Frames(2);
            var line = run.Game.tracks[0].GetComponent<DrivingLine>()!;
            var layout = TrackBuilder.LayoutOf(PlayedTrack.Get(0));
            Assert.Equal(layout.DrivingPoints().Length, line.points.Length);
            Assert.Equal("short-haul", run.Scene.Find("GUI/dispLevel")!.GetComponent<TextLabel>()!.text);
            var labels = new List<TextLabel>();
            run.Scene.FindIncludingInactive("btnLCDone")!.GetComponentsInChildren(labels, includeInactive: true);
            Assert.Contains(labels, l => l.text == "Done");
            Assert.Equal((30, 300), PlayedTrack.Goal(0));
            Assert.Equal(0, PlayedTrack.ReportedLevel(0));
            Assert.Contains($"\"track\":\"{TrackFile.Hash(own)}\"", RunOutcome.JsonLine("quit"), StringComparison.Ordinal);
        }
        finally
        {
            // The run is disposed at the end of the try block, so the level is torn down before
            // Leave returns the scene name given to Use.
            Assert.Equal("editor", PlayedTrack.Leave());
        }
        Assert.False(PlayedTrack.IsCustom);
        // Same, not Equal: the slot must hold the built-in object itself again.
        Assert.Same(BuiltInTracks.Get(0), PlayedTrack.Get(0));
        Assert.DoesNotContain("\"track\"", RunOutcome.JsonLine("quit"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_test_drive_from_a_leg_starts_the_truck_on_that_leg()
    {
        var own = Own();
        var from2 = PlayedTrack.StartingAtLeg(own, 2);
        Assert.NotEqual(TrackFile.Hash(own), TrackFile.Hash(from2));
        // Starting at leg 0 changes nothing, so the very same object is expected back, while leg 2
        // gives a definition with another hash.
        Assert.Same(own, PlayedTrack.StartingAtLeg(own, 0));
        try
        {
            PlayedTrack.Use(from2);
            using var run = new LevelRun(0);
            run.Frames(2);
            var layout = TrackBuilder.LayoutOf(PlayedTrack.Get(0));
            // Past the first two legs (stretched to the target) and the lead-in, within a few metres of the leg's start.
            float legStart = TrackLayout.LeadIn + 60 * layout.Stretch + 50;
            var start = layout.Centre[layout.IndexAt(legStart)];
            Assert.InRange(Vec3.Distance(Flat(run.Car.node.position), Flat(start)), 0f, 8f);
        }
        finally
        {
            PlayedTrack.Leave();
        }
    }

    [Theory]
    [InlineData("btnPauseHome", null, "menu")]
    [InlineData("btnPauseHome", "drawing-board", "drawing-board")]
    [InlineData("btnLCDone", "drawing-board", "drawing-board")]
    [InlineData("btnLFHome", "drawing-board", "drawing-board")]
    public void The_pop_ups_go_back_where_the_track_was_started_from_and_the_levels_come_back(string button, string? from, string scene)
    {
        try
        {
            PlayedTrack.Use(Own(), from);
            using var run = new LevelRun(0);
            SceneManager.Register(MenuScene.Name, MenuScene.Build);
            SceneManager.Register("drawing-board", _ => new SceneNode("Main Camera").AddComponent<CameraRef>());
            run.Frames(2);
            // The pause pop-up is opened by tapping its button, the cleared and failed ones by
            // calling the game directly, so no drive to the finish is needed.
            if (button == "btnPauseHome") LevelTaps.Up(run, "btnPause");
            else if (button == "btnLCDone") run.Game.showLevelCleared();
            else run.Game.showLevelFailed();
            LevelTaps.PopupUp(run, button);
            run.Frames(30);
            Assert.Equal(scene, SceneManager.activeScene.name);
            // Checked before the finally block runs, so it is the button that must have ended the
            // custom track, not the clean-up below.
            Assert.False(PlayedTrack.IsCustom);
        }
        finally
        {
            PlayedTrack.Leave();
        }
    }

    [Fact]
    public void The_cleared_chart_marks_the_tracks_own_split_points()
    {
        try
        {
            PlayedTrack.Use(Own() with { Splits = [0.4f, 0.8f] });
            using var run = new LevelRun(0);
            run.Frames(2);
            var chart = Assert.Single(run.Scene.FindObjectsOfType<Haulway.Game.TimeTrial.TraceChart>(includeInactive: true));
            Assert.Equal([0.4f, 0.8f], chart.fractions);
            Assert.Equal(2, chart.splitLabels.Length);
        }
        finally
        {
            PlayedTrack.Leave();
        }
    }

    /// <summary>
    /// Drops the height, so that the truck's height over the line does not add to the distance.
    /// </summary>
    private static Vec3 Flat(Vec3 v) => new(v.X, 0, v.Z);
}
