using Haulway.Game.Editor;

namespace Haulway.Game.Tests.Editor;

/// <summary>
/// A short track of one's own cleared by the autopilot as its author would clear it in the test-drive: the run's
/// replay lands under the track's hash in a data folder of its own. Made once for the tests that need it.
/// </summary>
internal static class AuthorRun
{
    public static readonly TrackDefinition Draft = NewTrack.Make("short-haul", author: "tester") with {
        Legs = new[] { Leg.S(40), Leg.R(40, 20), Leg.S(40) },
    };

    private static readonly Lazy<(string dataDir, AuthorClear clear)> s_run = new(Drive, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The author's data folder and clear (the autopilot's run on truck 1).</summary>
    public static (string dataDir, AuthorClear clear) Cleared => s_run.Value;

    private static (string, AuthorClear) Drive()
    {
        // On a thread of its own, so the run's engine context is its own whatever test asked first.
        (string, AuthorClear)? result = null;
        Exception? failure = null;
        var t = new Thread(() =>
        {
            try { result = DriveHere(); }
            catch (Exception e) { failure = e; }
        });
        t.Start();
        t.Join();
        if (failure != null) throw new InvalidOperationException("the author's run failed", failure);
        return result!.Value;
    }

    private static (string, AuthorClear) DriveHere()
    {
        string dir = Directory.CreateTempSubdirectory("haulway-author-").FullName;
        LevelRun.ResetStatics();
        Application.dataPath = dir;
        var track = EditorPublish.Playable(Draft);
        PlayedTrack.Use(track);
        TimeTrialFiles.Open(dir, readOnly: false);
        TimeTrialRun.recordReplays = true;
        SceneManager.Register(GameplayScene.Name, GameplayScene.Build);
        using (var engine = new Engine(new HeadlessBackend(1280, 720) { Draws = false }))
        {
            engine.InputSources.Add(new Autopilot());
            SceneManager.LoadNow(GameplayScene.Name);
            for (int i = 0; i < 60 * 120 && !RunOutcome.ended; i++) engine.Frame(HeadlessBackend.FrameTime);
        }
        var clear = AuthorClear.Find(TrackFile.Hash(track)) ?? throw new InvalidOperationException($"the autopilot left no clear ({RunOutcome.outcome})");
        PlayedTrack.Leave();
        LevelRun.ResetStatics();
        return (dir, clear);
    }
}
