using Haulway.Game;
using Haulway.Platform.Raylib;

namespace Haulway;

/// <summary>One launch from parsed options to exit code: folders, log, store, services, backend, the loop, the result.</summary>
public static class GameRunner
{
    public static int Run(LaunchOptions o)
    {
        var folders = DataFolders.Resolve(o.DataDir);
        if (o.Headless)
        {
            // stdout carries only the JSON result line.
            Log.InfoToStandardError = true;
        }
        Log.OpenFile(folders.LogFile);
        Log.Info($"Haulway starting ({(o.Headless ? "headless" : "windowed")}); data in {folders.DataDir}");

        Application.platform = o.Handheld ? PlatformKind.Phone : PlatformKind.Desktop;
        Application.dataPath = folders.DataDir;
        Application.isHeadless = o.Headless;

        PrefsStore.Load(folders.DataDir);
        GameBoot.RegisterScenes();
        if (Program.RunValidation(o) is int validation) return validation;
        GameBoot.Prepare(o);

        var backend = CreateBackend(o);
        if (backend == null) return Program.ExitUsage;

        bool timedOut = false;
        using (var engine = new Engine(backend))
        {
            var autopilot = GameBoot.CreateAutopilot(o);
            if (autopilot != null) engine.InputSources.Add(autopilot);

            engine.Run(GameBoot.StartScene(o), _ =>
            {
                if (RunOutcome.ended) return true;
                if (o.MaxSeconds is float max && Time.realtimeSinceStartup >= max) { timedOut = true; return true; }
                return false;
            });
        }
        PrefsStore.Save();

        string outcome = RunOutcome.ended ? RunOutcome.outcome : timedOut ? "timeout" : "quit";
        Log.Info($"Run ended: {outcome}");
        if (o.Headless) Console.Out.WriteLine(RunReport.JsonLine(outcome));
        return Program.ExitOk;
    }

    private static IPlatformBackend? CreateBackend(LaunchOptions o)
    {
        if (o.Headless) return new HeadlessBackend(o.Width, o.Height);
        if (!RaylibBackend.DisplayAvailable(out var why))
        {
            Console.Error.WriteLine($"Cannot open the game window: {why}. Run with --headless, or start the game on a virtual screen (for example: xvfb-run -a dotnet run --project src/Haulway -c Release).");
            return null;
        }
        return new RaylibBackend(new RaylibOptions { Width = o.Width, Height = o.Height, Fullscreen = o.Fullscreen, NoAudio = o.NoAudio });
    }
}
