using Haulway.Game;
using Haulway.Game.Settings;
using Haulway.Platform.Raylib;
using Haulway.Validation;

namespace Haulway;

/// <summary>One launch from parsed options to exit code: folders, log, store, services, backend, the loop, the result.</summary>
public static class GameRunner
{
    // Only a launch that opens the window is called windowed in the log.
    private static string Mode(LaunchOptions o) =>
        o.Submit != null ? "submitting a run"
        : o.Import != null ? "importing a track"
        : o.CheckTrack != null ? "checking a track"
        : o.Validate ? "validating"
        : o.Headless ? "headless"
        : "windowed";

    public static int Run(LaunchOptions o)
    {
        var folders = DataFolders.Resolve(o.DataDir);
        // Headless stdout carries only the JSON result line; --validate only its table.
        if (o.Headless || o.Validate || o.CheckTrack != null || o.Submit != null || o.Import != null) Log.InfoToStandardError = true;
        Log.OpenFile(folders.LogFile);
        Log.Info($"Haulway starting ({Mode(o)}); data in {folders.DataDir}, log in {folders.LogFile}");

        if (o.Submit != null || o.Server != null)
        {
            if (o.Submit == null) return Usage("--server goes with --submit REPLAY.");
            if (o.Replay != null || o.Validate) return Usage("--submit runs alone; leave out --replay and --validate.");
            return SubmitLaunch.Run(o, folders, Console.Out);
        }

        if (o.Import != null) return ImportLaunch.Run(o, folders, Console.Out);

        if (o.GhostOut != null && (o.Replay == null || !o.Headless)) return Usage("--ghost-out goes with --replay FILE --headless.");
        // The whole script is checked before anything starts, so a typo costs no run.
        IEnumerable<ScriptEvent>? script = null;
        Haulway.Game.TimeTrial.ReplayFile? replay = null;
        if (o.Track != null && TrackLaunch.Prepare(o) is string refused) return Usage(refused);
        if (o.Replay != null)
        {
            try { replay = ReplayLaunch.Prepare(o); script = replay.events; }
            catch (InputScriptException e) { return Usage(e.Message); }
        }
        else if (o.Script != null)
        {
            try { script = InputScript.Open(o.Script); }
            catch (InputScriptException e) { return Usage(e.Message); }
        }

        Application.platform = o.Handheld ? PlatformKind.Phone : PlatformKind.Desktop;
        Application.dataPath = folders.DataDir;
        Application.isHeadless = o.Headless;

        FaultInjection.Install();
        if (AtomicFile.CheckWritable(folders.DataDir) is string unwritable)
            Log.Error($"Progress will not be saved this session: the data folder {folders.DataDir} cannot be written ({unwritable}). "
                + "The game plays on; start it with --data-dir set to a folder you can write to keep your progress.");
        // A replay plays on a store of its own: it must not bank points or unlock levels a second time. A check of
        // the content drives every level in processes side by side: nothing of it is the player's either.
        bool keepsNothing = replay != null || o.Validate || o.CheckTrack != null;
        if (!keepsNothing)
        {
            // Before any store reads its file: a save cut short is finished or undone first.
            SaveJournal.Open(folders.DataDir);
            PrefsStore.Load(folders.DataDir);
        }
        var settings = SettingsApplier.LoadAndApply(ConfigFolder.Resolve(o.ConfigDir), o.Fullscreen);
        Haulway.Game.TimeTrial.TimeTrialFiles.Open(folders.DataDir, readOnly: keepsNothing);
        LocalServices.Install(keepsNothing ? null : folders.DataDir, o.Headless);
        Haulway.Game.Online.OnlineClient.Start(keepsNothing ? null : folders.DataDir);
        Haulway.Game.Online.OnlineRace.Maker = Haulway.Game.Online.GhostMaker.OfThisProcess();
        GameBoot.RegisterScenes();
        // Tools and tests can always start in a bare scene, whatever the game registers.
        if (!SceneManager.IsRegistered("empty"))
            SceneManager.Register("empty", _ => new SceneNode("Main Camera").AddComponent<CameraRef>());
        // The renderer's own test scene (--scene demo); registered after the game's so it never starts by default.
        DemoScene.Register();
        if (o.Validate) return ParallelValidation.Run(o, Console.Out);
        if (o.CheckTrack != null) return CheckTrackLaunch.Run(o.CheckTrack, o.Seed ?? 1, Console.Out);
        var game = o.ToGameStart();
        string start = GameBoot.StartScene(game);
        if (!SceneManager.IsRegistered(start))
            return Usage($"Unknown scene \"{start}\"; the scenes are: {string.Join(", ", SceneManager.registeredScenes)}.");
        GameBoot.Prepare(game);

        InputRecorder? recorder = null;
        if (o.Record != null)
        {
            try { recorder = InputRecorder.Create(o.Record); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return Usage($"Cannot write the input recording {o.Record}: {e.Message}");
            }
        }

        var backend = CreateBackend(o, folders, settings);
        if (backend == null) { recorder?.Dispose(); return Program.ExitUsage; }
        if (replay != null) backend = new ReplayClockBackend(backend, replay.frames, stopAfter: o.Headless);

        bool timedOut = false;
        var hooks = new FrameHooks(o, (backend as ReplayClockBackend)?.Inner as RaylibBackend ?? backend as RaylibBackend);
        try
        {
            using var engine = new Engine(backend);
            if (script != null) engine.InputSources.Add(new ScriptInput(script));
            if (replay != null) ReplayLaunch.PreRoll(replay);
            var autopilot = GameBoot.CreateAutopilot(game);
            if (autopilot != null) engine.InputSources.Add(autopilot);
            // The window logs its own devices; headless input has no device, so the state's writers are logged.
            Input.State.Recorder = o.LogInput && o.Headless ? new InputLogger(recorder) : recorder;
            hooks.Attach(engine);
            FirstFrameMarks.AttachIfAsked(engine);

            engine.Run(start, _ =>
            {
                // Headless runs end on the outcome; in the window the player meets the outcome pop-up and plays on.
                if (o.Headless && RunOutcome.ended) return true;
                if (o.MaxSeconds is float max && Time.realtimeSinceStartup >= max) { timedOut = true; return true; }
                return false;
            });
        }
        finally
        {
            Input.State.Recorder = null;
            recorder?.Dispose();
            PrefsStore.Save();
        }

        string outcome = RunOutcome.ended ? RunOutcome.outcome : timedOut ? "timeout" : "quit";
        hooks.ReportMissed();
        Log.Info($"Run ended: {outcome}");
        if (o.Headless) Console.Out.WriteLine(RunReport.JsonLine(outcome));
        int verdict = replay != null && o.Headless
            ? ReplayLaunch.Verdict(replay, RunReport.JsonLine(outcome), Haulway.Game.TimeTrial.TimeTrialRun.lastClearedMs)
            : Program.ExitOk;
        if (o.GhostOut != null && !WriteGhost(o.GhostOut, verdict)) return Program.ExitUsage;
        // A requested file that could not be written is the environment's fault, not a crash.
        return hooks.Failed || recorder?.Failed == true ? Program.ExitUsage : verdict;
    }

    // --ghost-out: the poses of a replay that reproduced its run, for the game that asked to race it.
    private static bool WriteGhost(string path, int verdict)
    {
        var poses = Haulway.Game.TimeTrial.TimeTrialRun.lastClearedPoses;
        if (verdict != Program.ExitOk || poses == null) return true;
        try
        {
            Haulway.Game.TimeTrial.GhostStore.WriteFile(path, poses, Haulway.Game.TimeTrial.TimeTrialRun.lastClearedMs);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Usage($"Cannot write the ghost {path}: {e.Message}");
            return false;
        }
    }

    private static int Usage(string message)
    {
        Log.Error(message);
        // Without a console the message would only be in the log; make sure the player sees it.
        if (!Log.ToConsole) Console.Error.WriteLine(message);
        return Program.ExitUsage;
    }

    private static IPlatformBackend? CreateBackend(LaunchOptions o, DataFolders folders, GameSettings settings)
    {
        if (o.Headless) return new HeadlessBackend(o.Width, o.Height);
        const string WayOut = " Run with --headless, or start the game on a virtual screen "
            + "(for example: xvfb-run -a dotnet run --project src/Haulway -c Release).";
        if (!RaylibBackend.DisplayAvailable(out var why))
        {
            Usage($"Cannot open the game window: {why}.{WayOut}");
            return null;
        }
        try
        {
            return new RaylibBackend(new RaylibOptions {
                Width = o.Width,
                Height = o.Height,
                Fullscreen = o.Fullscreen || settings.Fullscreen,
                VSync = settings.VSync,
                AntiAliasing = settings.AntiAliasing,
                NoAudio = o.NoAudio,
                LogInput = o.LogInput,
                ScreenshotDir = Path.Combine(folders.DataDir, "screenshots"),
            });
        }
        catch (WindowStartException e)
        {
            Usage(e.Message + WayOut);
            return null;
        }
    }
}
