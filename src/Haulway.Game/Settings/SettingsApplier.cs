namespace Haulway.Game.Settings;

/// <summary>Puts settings into force: the volumes into the sound mix, the keys into the input model, the window flags.</summary>
public static class SettingsApplier
{
    /// <summary>Applies <paramref name="s"/> now; the window follows its flags at the next frame.</summary>
    public static void Apply(GameSettings s, bool window = true)
    {
        SoundMix.Set(s.MasterVolume / 100f, s.EffectsVolume / 100f, s.EngineVolume / 100f);
        Input.State.Bindings.CopyFrom(s.Bindings);
        SmoothFollow.view = s.CameraView;
        Motion.camera = s.CameraMotion / 100f;
        Tween.reduceMotion = s.ReduceMotion;
        Colours.palette = s.Palette;
        UiScale.percent = s.UiScale;
        if (s == GameSettings.Current) GameSettings.Announce();
        if (!window) return;
        Screen.fullScreen = s.Fullscreen;
        Screen.vSync = s.VSync;
        Screen.resolutionScale = s.SceneResolution switch {
            SceneResolution.Full => 1f,
            SceneResolution.ThreeQuarters => 0.75f,
            SceneResolution.Half => 0.5f,
            _ => 0f,
        };
    }

    /// <summary>Loads the settings of <paramref name="configDir"/>, makes them current and applies them; the launch's
    /// own --fullscreen wins for this run without being saved.</summary>
    public static GameSettings LoadAndApply(string configDir, bool fullscreenAsked)
    {
        var s = GameSettings.Load(configDir);
        GameSettings.Current = s;
        Apply(s);
        Screen.antiAliasing = s.AntiAliasing;
        if (fullscreenAsked) Screen.fullScreen = true;
        return s;
    }
}
