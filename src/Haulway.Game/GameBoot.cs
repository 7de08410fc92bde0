using Haulway.Game.Content;

namespace Haulway.Game;

/// <summary>The game's entry points for the executable: scene registration, the start choices, the autopilot.</summary>
public static class GameBoot
{
    /// <summary>Registers every scene; the first registered is the start scene of a normal launch.</summary>
    public static void RegisterScenes()
    {
        SceneManager.Register(SplashScene.Name, SplashScene.Build);
        SceneManager.Register(MenuScene.Name, MenuScene.Build);
        SceneManager.Register(GameplayScene.Name, GameplayScene.Build);
        SceneManager.Register(EditorScene.Name, EditorScene.Build);
        EditorSession.Install();
        ServiceOverlay.Install();
        Settings.SettingsPanel.Install();
        DrivingAids.Install();
        Captions.Install();
        OnlineDesk.Install();
    }

    /// <summary>The scene a launch starts in: a level asked for on the command line starts straight in it.</summary>
    public static string StartScene(GameStart o)
    {
        if (o.Scene != null) return o.Scene;
        if (o.Level == null && SceneManager.IsRegistered(SplashScene.Name)) return SplashScene.Name;
        return GameplayScene.Name;
    }

    /// <summary>Applies the launch choices (level, truck, control scheme) before the first scene loads.</summary>
    public static void Prepare(GameStart o)
    {
        RunOutcome.Reset(o.Level ?? 1, o.Truck ?? 1);
        Touch.DragObserver.LogTouchEvents = o.LogInput;
        GameRandom.Seed(o.Seed);
        if (StartScene(o) == GameplayScene.Name)
        {
            // Straight into a level: prepare progress as the menu would have.
            CommonFunctions.PrepareProgress();
            MenuUI.selectedLevel = Math.Clamp((o.Level ?? 1) - 1, 0, CommonFunctions.totalLevels - 1);
            MenuUI.selectedCar = Math.Clamp((o.Truck ?? 1) - 1, 0, CommonFunctions.totalPlayerTrucks - 1);
            string status = CommonFunctions.getGameDictionaryData(
                StoreKeys.LevelStatus(MenuUI.selectedLevel, MenuUI.selectedCar));
            if (status == "0")
                Log.Info($"Level {MenuUI.selectedLevel + 1} is still locked for truck {MenuUI.selectedCar + 1}; starting it anyway.");
        }
        if (o.EditorFile != null) EditorSession.OpenPath = o.EditorFile;
        if (o.Control is int c) PrefsStore.SetInt(StoreKeys.GameControl, Math.Clamp(c, 0, CommonFunctions.ControlSchemeCount - 1));
    }

    /// <summary>The autopilot input source when asked for, else null.</summary>
    public static IInputSource? CreateAutopilot(GameStart o)
    {
        if (!o.Autopilot) return null;
        // It holds and lets go of the pedals itself, and steers at the usual speed, whatever the player's settings.
        DrivingAids.Pin(new DrivingAids());
        return new Autopilot();
    }
}
