namespace Haulway.Platform.Core;

public sealed partial class EngineContext
{
    // Scenes
    internal readonly Dictionary<string, Action<Scene>> sceneBuilders = new();
    internal readonly List<string> sceneOrder = new();
    internal string? pendingScene;
    internal long loadStartedAt;
    internal Scene currentScene;
    internal Scene activeScene;
    internal Action<Scene>? sceneLoaded;

    // Physics queries
    internal Vec3 gravity = new(0, -9.81f, 0);
    internal bool queriesHitTriggers;

    // Tween package
    internal readonly List<TweenInstance> tweens = new(64);
    // Finished records, reused by later tweens so starting one allocates nothing once play has warmed up.
    internal readonly Stack<TweenInstance> spareTweens = TweenSystem.Spares(64);
    internal bool tweensUpdating;
    internal CameraFadeOverlay? cameraFade;
    internal Vec3[] pathScratch = new Vec3[16];

    // Look of the scene
    internal Rgba ambientLight, fogColor, skyTop, skyHorizon;
    internal bool fog;
    internal float fogStart, fogEnd;
    internal Vec3 seeThroughFrom, seeThroughTo;
    internal float seeThroughRadius;

    // GUI pass
    internal GuiFrame? guiFrame;
    internal Rgba guiColor = Rgba.White;
    internal int guiDepth;

    /// <summary>A fresh context: defaults everywhere, an empty scene, no scenes registered, an empty store in memory.</summary>
    public EngineContext()
    {
        currentScene = new Scene("(none)");
        activeScene = currentScene;
        RenderSettings.Reset(this);
    }
}
