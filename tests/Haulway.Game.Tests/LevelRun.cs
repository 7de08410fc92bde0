/*
 * Builds the gameplay scene on a headless engine and lets a test step it frame by frame. The
 * constructor resets the statics, applies the test's choices, creates the engine and only then
 * loads the scene, which starts with those choices in place. Settings, input and progress are
 * process-wide, so Dispose resets them again for the next test.
 */
using Haulway.Game.Content;

namespace Haulway.Game.Tests;

/// <summary>The "gameplay" scene running headless on a fresh engine, with the process-wide state reset.</summary>
internal sealed class LevelRun : IDisposable
{
    public readonly Engine Engine;
    public readonly Scene Scene;

    public LevelRun(int level = 0, int car = 0, int control = 0, IInputSource? input = null, int width = 1280, int height = 720,
        TruckDefinition[]? trucks = null, bool drawn = false)
    {
        ResetStatics();
        // This must follow ResetStatics, which puts the catalogue back with Use(null) and would
        // discard the test's trucks.
        if (trucks != null) UseTrucks(trucks);
        PrefsStore.SetInt("GameControl", control);
        CommonFunctions.PrepareProgress();
        MenuUI.selectedLevel = level;
        MenuUI.selectedCar = car;
        SceneManager.Register(GameplayScene.Name, GameplayScene.Build);
        Engine = new Engine(new HeadlessBackend(width, height) { Draws = drawn });
        // An exception in a hook then reaches the test and fails it.
        Engine.RethrowHookErrors = true;
        if (input != null) Engine.InputSources.Add(input);
        Scene = SceneManager.LoadNow(GameplayScene.Name);
    }

    /// <summary>Puts <paramref name="trucks"/> in this test's garage, with the progress tables made for them.</summary>
    public static void UseTrucks(TruckDefinition[] trucks)
    {
        // The catalogue changes first, so that the progress reset after it works with the new
        // trucks.
        TruckCatalog.Use(trucks);
        CommonFunctions.ResetForTests();
    }

    public static void ResetStatics()
    {
        PrefsStore.Detach();
        TruckCatalog.Use(null);
        CommonFunctions.ResetForTests();
        GameRandom.Seed(1);
        MenuUI.selectedLevel = 0; MenuUI.selectedCar = 0;
        gameplay.isPaused = gameplay.isGameStopped = gameplay.isPopup = false;
        gameplay.wheelAngle = 0;
        SmoothFollow.target = null;
        SmoothFollow.view = CameraView.Chase;
        RunOutcome.Reset(1, 1);
        Application.platform = PlatformKind.Desktop;
        Input.State.ReleaseAll();
        Input.State.Bindings.ResetToDefaults();
        Input.captured = false;
        Haulway.Game.Settings.GameSettings.Current = new Haulway.Game.Settings.GameSettings();
        SoundMix.Set(1f, 1f, 1f);
        Input.State.SetHorizontalOverride(null);
        MenuActions.Reset();
        Input.State.Latch(0f);
        Input.State.Latch(0f);
    }

    public gameplay Game => Scene.Find("scriptObject")!.GetComponent<gameplay>()!;
    public Car Car => Game.car!;
    public RigidBody Body => Car.node.GetComponent<RigidBody>()!;
    /// <summary>
    /// The index is the static selectedCar, so changing that during a run changes which cargo this
    /// returns.
    /// </summary>
    public SceneNode Cargo => Game.delivery[MenuUI.selectedCar];

    public void Frames(int n) { for (int i = 0; i < n; i++) Engine.Frame(HeadlessBackend.FrameTime); }

    /// <summary>
    /// Time is rounded to whole frames: at 1/60 s a frame, 0.25 s runs 15, and less than half a
    /// frame runs none.
    /// </summary>
    public void Seconds(float s) => Frames((int)MathF.Round(s / HeadlessBackend.FrameTime));

    /// <summary>Presses and releases a key, a frame each.</summary>
    public void Key(Key k)
    {
        Input.State.SetKey(k, true);
        Frames(1);
        Input.State.SetKey(k, false);
        Frames(1);
    }

    public void Dispose()
    {
        // Rethrowing is switched off first, so a hook error during teardown does not escape from
        // Dispose.
        Engine.RethrowHookErrors = false;
        Engine.Dispose();
        ResetStatics();
    }
}
