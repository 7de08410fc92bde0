using Haulway.Game;
using Haulway.Game.Content;

namespace Haulway.Bench;

/// <summary>
/// The real "gameplay" scene started as the executable starts it (registration, launch choices, autopilot),
/// on whatever backend the caller gives. Keeps the settings in memory so a bench never touches the player's save.
/// </summary>
internal sealed class BenchLevel : IDisposable
{
    public readonly Engine Engine;
    public readonly int Level;

    public BenchLevel(IPlatformBackend backend, int level, int truck = 1, bool autopilot = true, int? seed = null)
    {
        Level = level;
        PrefsStore.Detach();
        CommonFunctions.ResetForTests();
        gameplay.isPaused = gameplay.isGameStopped = gameplay.isPopup = false;
        Time.timeScale = 1f;
        if (!SceneManager.IsRegistered(GameplayScene.Name)) GameBoot.RegisterScenes();
        var o = new GameStart { Level = level, Truck = truck, Autopilot = autopilot, Seed = seed };
        GameBoot.Prepare(o);
        Engine = new Engine(backend);
        var pilot = GameBoot.CreateAutopilot(o);
        if (pilot != null) Engine.InputSources.Add(pilot);
        SceneManager.LoadNow(GameBoot.StartScene(o));
    }

    /// <summary>True once the run has an outcome (cleared or failed); the bench then starts the level again.</summary>
    public bool Ended => RunOutcome.ended;

    public void Dispose()
    {
        Engine.Dispose();
        Input.State.ReleaseAll();
        Input.State.SetHorizontalOverride(null);
        SceneManager.CreateEmpty("bench-done");
    }
}
