namespace Haulway.Platform.SceneGraph;

/// <summary>
/// Scenes registered by name and built by content code, in the current <see cref="EngineContext"/>. Loading is
/// deferred to the end of the current frame; the old scene is unloaded whole, statics survive.
/// </summary>
public static class SceneManager
{
    /// <summary>The scene the engine runs; replaced only at the end of a frame or by <see cref="LoadNow"/>.</summary>
    public static Scene activeScene => EngineContext.Current.activeScene;
    public static IReadOnlyList<string> registeredScenes => EngineContext.Current.sceneOrder;
    /// <summary>Raised after a scene was built and its components awoken.</summary>
    public static event Action<Scene>? SceneLoaded
    {
        add => EngineContext.Current.sceneLoaded += value;
        remove => EngineContext.Current.sceneLoaded -= value;
    }

    /// <summary>Registers (or replaces) a scene builder. The first registered scene is the start scene.</summary>
    public static void Register(string name, Action<Scene> build)
    {
        var c = EngineContext.Current;
        if (!c.sceneBuilders.ContainsKey(name)) c.sceneOrder.Add(name);
        c.sceneBuilders[name] = build;
    }

    public static bool IsRegistered(string name) => EngineContext.Current.sceneBuilders.ContainsKey(name);

    /// <summary>Loads <paramref name="name"/> in place of the current scene at the end of the frame.</summary>
    public static void LoadScene(string name)
    {
        var c = EngineContext.Current;
        if (!c.sceneBuilders.ContainsKey(name)) { Log.Error($"Scene '{name}' is not registered."); return; }
        c.pendingScene = name;
    }

    /// <summary>The scene that will load at the end of this frame, or null.</summary>
    public static string? pendingScene => EngineContext.Current.pendingScene;

    /// <summary>Unloads the active scene and builds <paramref name="name"/> now (engine start and end of frame).</summary>
    public static Scene LoadNow(string name)
    {
        var c = EngineContext.Current;
        if (!c.sceneBuilders.TryGetValue(name, out var build)) throw new ArgumentException($"Scene '{name}' is not registered.");
        c.loadStartedAt = System.Diagnostics.Stopwatch.GetTimestamp();
        c.pendingScene = null;
        var old = c.activeScene;
        old.UnloadAll();
        var scene = new Scene(name) { onHookError = Engine.ReportHookError };
        c.currentScene = scene;
        c.activeScene = scene;
        scene.deferAwake = true;
        try { build(scene); }
        finally { scene.FlushAwake(); }
        Log.Info($"Scene loaded: {name}");
        c.sceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>Makes a fresh empty scene active without a builder (tests and tools).</summary>
    public static Scene CreateEmpty(string name = "test")
    {
        var c = EngineContext.Current;
        // Its first frame is timed from here, as a loaded scene's is from its load.
        c.loadStartedAt = System.Diagnostics.Stopwatch.GetTimestamp();
        c.activeScene.UnloadAll();
        var scene = new Scene(name) { onHookError = Engine.ReportHookError };
        c.currentScene = scene;
        c.activeScene = scene;
        c.pendingScene = null;
        return scene;
    }

    /// <summary>Loads the scene asked for during the frame, if any; true when one was loaded.</summary>
    internal static bool ApplyPending()
    {
        var pending = EngineContext.Current.pendingScene;
        if (pending == null) return false;
        LoadNow(pending);
        return true;
    }

    /// <summary>Forgets all registrations (tests).</summary>
    public static void ClearRegistrations()
    {
        var c = EngineContext.Current;
        c.sceneBuilders.Clear(); c.sceneOrder.Clear(); c.pendingScene = null;
    }
}
