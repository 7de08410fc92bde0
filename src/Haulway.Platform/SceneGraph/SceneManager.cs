namespace Haulway.Platform.SceneGraph;

/// <summary>
/// Scenes registered by name and built by content code. Loading is deferred to the end of the current frame;
/// the old scene is unloaded whole, statics survive.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action<Scene>> s_builders = new();
    private static readonly List<string> s_order = new();
    private static string? s_pending;

    /// <summary>The scene the engine runs; replaced only at the end of a frame or by <see cref="LoadNow"/>.</summary>
    public static Scene activeScene { get; private set; } = Scene.Current;
    public static IReadOnlyList<string> registeredScenes => s_order;
    /// <summary>Raised after a scene was built and its components awoken.</summary>
    public static event Action<Scene>? SceneLoaded;

    /// <summary>Registers (or replaces) a scene builder. The first registered scene is the start scene.</summary>
    public static void Register(string name, Action<Scene> build)
    {
        if (!s_builders.ContainsKey(name)) s_order.Add(name);
        s_builders[name] = build;
    }

    public static bool IsRegistered(string name) => s_builders.ContainsKey(name);

    /// <summary>Loads <paramref name="name"/> in place of the current scene at the end of the frame.</summary>
    public static void LoadScene(string name)
    {
        if (!s_builders.ContainsKey(name)) { Log.Error($"Scene '{name}' is not registered."); return; }
        s_pending = name;
    }

    /// <summary>The scene that will load at the end of this frame, or null.</summary>
    public static string? pendingScene => s_pending;

    /// <summary>Stopwatch timestamp of the start of the last <see cref="LoadNow"/>.</summary>
    internal static long loadStartedAt;

    /// <summary>Unloads the active scene and builds <paramref name="name"/> now (engine start and end of frame).</summary>
    public static Scene LoadNow(string name)
    {
        if (!s_builders.TryGetValue(name, out var build)) throw new ArgumentException($"Scene '{name}' is not registered.");
        loadStartedAt = System.Diagnostics.Stopwatch.GetTimestamp();
        s_pending = null;
        var old = activeScene;
        old.UnloadAll();
        var scene = new Scene(name) { onHookError = Engine.ReportHookError };
        Scene.Current = scene;
        activeScene = scene;
        scene.deferAwake = true;
        try { build(scene); }
        finally { scene.FlushAwake(); }
        Log.Info($"Scene loaded: {name}");
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>Makes a fresh empty scene active without a builder (tests and tools).</summary>
    public static Scene CreateEmpty(string name = "test")
    {
        activeScene.UnloadAll();
        var scene = new Scene(name) { onHookError = Engine.ReportHookError };
        Scene.Current = scene;
        activeScene = scene;
        s_pending = null;
        return scene;
    }

    /// <summary>Loads the scene asked for during the frame, if any; true when one was loaded.</summary>
    internal static bool ApplyPending()
    {
        if (s_pending == null) return false;
        LoadNow(s_pending);
        return true;
    }

    /// <summary>Forgets all registrations (tests).</summary>
    public static void ClearRegistrations() { s_builders.Clear(); s_order.Clear(); s_pending = null; }
}
