using System.Diagnostics;
using Haulway.Game.Settings;

namespace Haulway.Game.Editor;

/// <summary>
/// Drives a package's replay on its own track, headless, in a fresh engine context with its time-trial files in
/// a scratch folder: the run must clear the track in the very time the replay recorded. The ghost the run leaves
/// behind is the author's ghost, handed back for the importer's data folder. Main thread of a process (or flow) of
/// its own: it takes over the engine context it runs in.
/// </summary>
public static class PackageCheck
{
    public sealed record Result(bool Cleared, long Ms, string Outcome, byte[]? Ghost, string Message);

    public static Result Run(TrackDefinition track, ReplayFile r, TimeSpan limit)
    {
        string scratch = Directory.CreateTempSubdirectory("haulway-check-").FullName;
        try
        {
            EngineContext.Enter(new EngineContext());
            Application.platform = PlatformKind.Desktop;
            Application.isHeadless = true;
            Application.dataPath = scratch;
            var settings = new GameSettings();
            GameSettings.Current = settings;
            SettingsApplier.Apply(settings, window: false);
            LocalServices.Install(null, headless: true);
            GameBoot.RegisterScenes();
            var start = new GameStart { Level = 1, Truck = r.truck, Control = r.control, Seed = r.seed };
            GameBoot.Prepare(start);
            PlayedTrack.Use(track);
            TimeTrialFiles.Open(scratch, readOnly: false);
            TimeTrialRun.recordReplays = false;

            var clock = Stopwatch.StartNew();
            bool timedOut = false;
            using (var engine = new Engine(new ReplayClockBackend(new HeadlessBackend(ReplayCheck.Width, ReplayCheck.Height), r.frames, stopAfter: true)))
            {
                engine.InputSources.Add(new ScriptInput(r.events));
                ReplayCheck.PreRoll(r);
                engine.Run(GameplayScene.Name, _ =>
                {
                    if (RunOutcome.ended) return true;
                    if (clock.Elapsed < limit) return false;
                    timedOut = true;
                    return true;
                });
            }
            Input.State.Recorder = null;
            long ms = TimeTrialRun.lastClearedMs;
            string outcome = RunOutcome.ended ? RunOutcome.JsonLine(RunOutcome.outcome) : "";
            if (timedOut) return new Result(false, ms, outcome, null, $"the check was stopped after {clock.Elapsed.TotalSeconds:0} s before the run ended");
            if (ms < 0) return new Result(false, ms, outcome, null, "the author's replay does not clear the track");
            if (ms != r.ms) return new Result(false, ms, outcome, null, $"the author's replay clears it in {ms} ms, not the {r.ms} ms it recorded");
            string ghostPath = Path.Combine(PlayedTrack.TimesFolder(scratch, TrackFile.Hash(track)), GhostStore.FolderName, GhostStore.FileName(1, r.truck));
            byte[]? ghost = File.Exists(ghostPath) ? File.ReadAllBytes(ghostPath) : null;
            return new Result(true, ms, outcome, ghost, $"verified: the author's replay clears it in {ms} ms");
        }
        finally
        {
            try { Directory.Delete(scratch, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Info($"Could not remove {scratch}: {e.Message}"); }
        }
    }
}
