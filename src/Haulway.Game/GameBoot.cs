namespace Haulway.Game;

/// <summary>The game's entry points for the executable: scene registration, launch options, the autopilot.</summary>
public static class GameBoot
{
    /// <summary>Registers every scene; the first registered is the start scene of a normal launch.</summary>
    public static void RegisterScenes()
    {
        SceneManager.Register("empty", _ => new SceneNode("Main Camera").AddComponent<CameraRef>());
    }

    /// <summary>The scene a launch starts in.</summary>
    public static string StartScene(LaunchOptions o) => o.StartScene ?? "empty";

    /// <summary>Applies the launch choices (level, truck, control scheme) before the first scene loads.</summary>
    public static void Prepare(LaunchOptions o)
    {
        RunOutcome.Reset(o.Level ?? 1, o.Truck ?? 1);
    }

    /// <summary>The autopilot input source when asked for, else null.</summary>
    public static IInputSource? CreateAutopilot(LaunchOptions o) => null;

    /// <summary>Checks the game's content for --validate; returns the process exit code (0 when sound).</summary>
    public static int Validate(LaunchOptions o)
    {
        Log.Info("Validation: nothing to check yet.");
        return 0;
    }
}
