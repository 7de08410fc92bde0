/*
 * Binds each setting's file key, panel label and default to a field of GameSettings, through a
 * lambda that returns the field by reference. GameSettings walks the list of rows to fill in
 * defaults in its constructor, to read and write settings.json, and to find which values changed
 * and announce them. The rows hold no player values, so one set of rows serves every GameSettings
 * instance. A key is part of the file format: under a renamed key, the old value is kept as
 * unknown and the setting starts from its default.
 */
namespace Haulway.Game.Settings;

/// <summary>
/// Every setting of the panel and of settings.json, in the order both list them. A new setting is a field on
/// <see cref="GameSettings"/> and a row here; the file, the defaults, the reset and the panel follow.
/// </summary>
public static class SettingRows
{
    public static readonly SliderRow MasterVolume = new("masterVolume", "Master volume", 100, s => ref s.MasterVolume);
    public static readonly SliderRow EffectsVolume = new("effectsVolume", "Effects volume", 100, s => ref s.EffectsVolume);
    public static readonly SliderRow EngineVolume = new("engineVolume", "Engine volume", 100, s => ref s.EngineVolume);
    public static readonly ToggleRow Fullscreen = new("fullscreen", "Full screen", false, s => ref s.Fullscreen);
    public static readonly ToggleRow VSync = new("vsync", "Vertical sync", true, s => ref s.VSync);
    public static readonly ToggleRow FpsCounter = new("fpsCounter", "Frame-rate counter", false, s => ref s.FpsCounter);
    /// <summary>
    /// The value is read when the window opens, so a change has no effect until the next start, as
    /// the label tells the player.
    /// </summary>
    public static readonly ToggleRow AntiAliasing = new("antiAliasing", "Anti-aliasing (next start)", false, s => ref s.AntiAliasing);
    public static readonly ChoiceRow<CameraView> CameraView = new("cameraView", "Camera view", Vehicle.CameraView.Chase, s => ref s.CameraView, "Chase", "High", "Bumper");
    public static readonly ToggleRow Ghost = new("ghost", "Ghost car", true, s => ref s.Ghost);
    /// <summary>
    /// The default is qualified with Settings because inside this class the bare name means the
    /// row, not the enum.
    /// </summary>
    public static readonly ChoiceRow<OnScreenControls> OnScreenControls = new("onScreenControls", "On-screen controls", Settings.OnScreenControls.Auto, s => ref s.OnScreenControls, "Auto", "Show", "Hide");
    /// <summary>
    /// Labels pair with the enum by position, and a wrong count throws while this class
    /// initialises. The file holds the lower-case enum name, so "75 %" is saved as "threequarters".
    /// Stepping right from Half wraps to Auto: (3 + 1 + 4) % 4 = 0.
    /// </summary>
    public static readonly ChoiceRow<SceneResolution> SceneResolution = new("sceneResolution", "3D resolution", Settings.SceneResolution.Auto, s => ref s.SceneResolution, "Auto", "Full", "75 %", "50 %");

    // The accessibility page.
    public static readonly SliderRow UiScale = new("uiScale", "UI scale", 100, s => ref s.UiScale, Access.UiScale.MinPercent, Access.UiScale.MaxPercent, 25) { OnAccessPage = true };
    public static readonly ChoiceRow<PedalMode> AcceleratorMode = new("acceleratorMode", "Accelerator", PedalMode.Hold, s => ref s.AcceleratorMode, "Hold", "Press on / off") { OnAccessPage = true };
    public static readonly ChoiceRow<PedalMode> BrakeMode = new("brakeMode", "Brake", PedalMode.Hold, s => ref s.BrakeMode, "Hold", "Press on / off") { OnAccessPage = true };
    public static readonly SliderRow SteeringSensitivity = new("steeringSensitivity", "Steering sensitivity", 100, s => ref s.SteeringSensitivity, 50, 200, 10) { OnAccessPage = true };
    public static readonly SliderRow CameraMotion = new("cameraMotion", "Camera motion", 100, s => ref s.CameraMotion) { OnAccessPage = true };
    public static readonly ToggleRow ReduceMotion = new("reduceMotion", "Reduce motion", false, s => ref s.ReduceMotion) { OnAccessPage = true };
    /// <summary>
    /// Relabelling is harmless, but renaming an enum member is not: the file stores "redgreen", and
    /// an unmatched name is logged and leaves the default.
    /// </summary>
    public static readonly ChoiceRow<ColourPalette> Palette = new("palette", "Colours", ColourPalette.Standard, s => ref s.Palette, "Standard", "Red-green safe", "Blue-yellow safe") { OnAccessPage = true };
    public static readonly ToggleRow Captions = new("captions", "Sound captions", false, s => ref s.Captions) { OnAccessPage = true };
    public static readonly ChoiceRow<AssistStrength> SteeringAssist = new("steeringAssist", "Steering assist", AssistStrength.Off, s => ref s.SteeringAssist, "Off", "Gentle", "Medium", "Strong") { OnAccessPage = true };
    public static readonly ToggleRow BrakeAssist = new("brakeAssist", "Brake assist", false, s => ref s.BrakeAssist) { OnAccessPage = true };
    public static readonly ToggleRow SpeedLimit = new("speedLimit", "Cargo-safe speed limit", false, s => ref s.SpeedLimit) { OnAccessPage = true };

    // The online page.
    // Off until the player turns it on: nothing leaves the machine before.
    public static readonly ToggleRow Online = new("online", "Online", false, s => ref s.Online) { OnOnlinePage = true };
    /// <summary>
    /// Full names are needed because the Online and ServerAddress rows hide the namespace and class
    /// of those names here.
    /// </summary>
    public static readonly TextRow ServerAddress = new("serverAddress", "Server address", Haulway.Game.Online.ServerAddress.Default, s => ref s.ServerAddress, Haulway.Game.Online.ServerAddress.MaxLength, Haulway.Game.Online.ServerAddress.Problem) { OnOnlinePage = true };
    public static readonly TextRow PlayerName = new("playerName", "Online name", "", s => ref s.PlayerName, Haulway.Game.Online.Protocol.PlayerName.MaxLength, Haulway.Game.Online.OnlineName.Problem) { OnOnlinePage = true };

    /// <summary>
    /// Must stay below the rows: static initialisers run in textual order, so a row declared later
    /// would be listed as null. This order, not the declarations', is the file's, which puts
    /// SceneResolution last. A row left out is never reset, read or saved.
    /// </summary>
    public static IReadOnlyList<SettingRow> All { get; } =
        [MasterVolume, EffectsVolume, EngineVolume, Fullscreen, VSync, FpsCounter, AntiAliasing, CameraView, Ghost, OnScreenControls,
         UiScale, AcceleratorMode, BrakeMode, SteeringSensitivity, CameraMotion, ReduceMotion, Palette, Captions,
         SteeringAssist, BrakeAssist, SpeedLimit, Online, ServerAddress, PlayerName, SceneResolution];
}
