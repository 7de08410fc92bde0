namespace Haulway.Platform.Core;

/// <summary>
/// Owns the main loop. One frame: input latch → pending starts → fixed steps (fixed updates, physics step,
/// trigger callbacks; scaled time, capped) → updates → tween package → late updates → GUI pass → render
/// (3D cameras, GUI cameras, GUI commands) → end of frame (destroys, scene load, prefs save).
/// Everything runs on the calling thread. Exceptions thrown by component hooks are logged and the frame goes
/// on, unless <see cref="RethrowHookErrors"/> is set (tests). An engine runs in the <see cref="EngineContext"/>
/// current where it was made and must be driven from that context's flow.
/// </summary>
public sealed class Engine : IDisposable
{
    /// <summary>At most this many fixed steps run in one frame; the rest of the backlog is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    /// <summary>Tests set this to see hook exceptions instead of log lines (per context).</summary>
    public static bool RethrowHookErrors
    {
        get => EngineContext.Current.rethrowHookErrors;
        set => EngineContext.Current.rethrowHookErrors = value;
    }
    /// <summary>Hook exceptions logged since the current context's engine was made.</summary>
    public static int HookErrorCount => EngineContext.Current.hookErrorCount;

    /// <summary>The context this engine's state lives in.</summary>
    public EngineContext Context { get; }

    /// <summary>The backend that supplies frames, audio and drawing; disposed with the engine.</summary>
    public IPlatformBackend Backend { get; }
    /// <summary>Polled in order at the start of every frame, before input is latched.</summary>
    public List<IInputSource> InputSources { get; } = new();
    /// <summary>The GUI commands of the current frame, filled in the GUI pass.</summary>
    public GuiFrame Gui { get; } = new();
    private float _accumulator;
    private bool _disposed;
    private Scene? _lastScene;

    /// <summary>Called at the end of every frame (after scene loads); screenshots and scene dumps hook here.</summary>
    public event Action<Engine>? FrameEnded;
    /// <summary>Called after rendering, before presenting (the backend can still read the frame).</summary>
    public event Action<Engine>? FrameRendered;

    /// <summary>Makes this the current context's engine and resets its time, quit flag and audio device. Main thread.</summary>
    public Engine(IPlatformBackend backend)
    {
        Backend = backend;
        var c = EngineContext.Current;
        Context = c;
        Time.Reset(c);
        Application.ResetQuit(c);
        c.audioDevice = backend.Audio;
        c.rendersFrames = backend.Draws;
        c.hookErrorCount = 0;
    }

    /// <summary>The active scene.</summary>
    public Scene scene => Context.activeScene;

    /// <summary>Loads the first scene and runs frames until the window closes, quit is asked or <paramref name="until"/> says stop.</summary>
    public void Run(string startScene, Func<Engine, bool>? until = null)
    {
        SceneManager.LoadNow(startScene);
        while (!Context.quitRequested)
        {
            if (!Backend.BeginFrame(out float dt)) break;
            Frame(dt);
            if (until != null && until(this)) break;
        }
    }

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds (after the backend polled its devices).</summary>
    public void Frame(float unscaledDelta)
    {
        if (unscaledDelta < 0f) unscaledDelta = 0f;
        var c = Context;
        var s = c.activeScene;
        bool fresh = s != _lastScene;
        _lastScene = s;
        c.unscaledDeltaTime = unscaledDelta;
        c.realtimeSinceStartup += unscaledDelta;
        c.unscaledTime = (float)c.realtimeSinceStartup;
        float clamped = MathF.Min(unscaledDelta, Time.MaximumDeltaTime);
        c.frameDelta = clamped * c.timeScale;
        c.time += c.frameDelta;

        var input = c.input;
        for (int i = 0; i < InputSources.Count; i++) InputSources[i].Feed(c.realtimeSinceStartup, input);
        input.Latch(unscaledDelta);

        s.RunPendingStarts();
        // The scene's starts have switched its parts on: settle its physics before the first step.
        if (fresh) s.physicsIfCreated?.Settle();
        FixedSteps(c, s, clamped);

        s.RunPendingStarts();
        ForEach(c, s, Hook.Update);
        TweenSystem.Update();
        ForEach(c, s, Hook.LateUpdate);

        Gui.Begin(c);
        ForEach(c, s, Hook.OnGUI);
        Backend.Render(s, Gui);
        FrameRendered?.Invoke(this);
        Backend.EndFrame();
        if (fresh)
        {
            Log.Info($"First frame: {s.name} ({System.Diagnostics.Stopwatch.GetElapsedTime(c.loadStartedAt).TotalMilliseconds:F0} ms after its load began)");
            // Its starts, settling and first draws are not play time: the next frame must not catch up on them.
            Backend.RestartFrameClock();
        }

        s.FlushDestroys();
        if (SceneManager.ApplyPending()) Backend.RestartFrameClock();
        // A new scene starts its fixed steps in phase with its first frame, whatever the old one left over,
        // so a level run repeats exactly however it was reached.
        if (c.activeScene != s) _accumulator = 0f;
        PrefsStore.SaveIfDirty();
        SaveJournal.RetryIfDue();
        c.frameCount++;
        FrameEnded?.Invoke(this);
    }

    private void FixedSteps(EngineContext c, Scene s, float clampedDelta)
    {
        if (c.timeScale <= 0f) return;
        _accumulator += clampedDelta * c.timeScale;
        float step = c.fixedDeltaTime;
        int n = 0;
        while (_accumulator >= step - 1e-6f && n < MaxFixedStepsPerFrame)
        {
            _accumulator -= step;
            n++;
            c.inFixedStep = true;
            try
            {
                ForEach(c, s, Hook.FixedUpdate);
                s.physicsIfCreated?.Step(step);
            }
            finally { c.inFixedStep = false; }
            c.fixedTime += step;
            if (s.IsUnloaded || s != c.activeScene) break;
        }
        if (n == MaxFixedStepsPerFrame && _accumulator > step) _accumulator = 0f;
        if (_accumulator < 0f) _accumulator = 0f;
    }

    // The values are the hooks' bit indexes in OverriddenHooks, which index the scene's per-hook lists.
    private enum Hook { Update = 0, LateUpdate = 1, FixedUpdate = 2, OnGUI = 3 }

    private static void ForEach(EngineContext ctx, Scene s, Hook hook)
    {
        var list = s.hookLists[(int)hook];
        int count = list.Count; // components added during the pass wait for the next one
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if (!c.started || !c.isActiveAndEnabled) continue;
            try
            {
                switch (hook)
                {
                    case Hook.Update: c.Update(); break;
                    case Hook.LateUpdate: c.LateUpdate(); break;
                    case Hook.FixedUpdate: c.FixedUpdate(); break;
                    case Hook.OnGUI: c.OnGUI(); break;
                }
            }
            catch (Exception e) when (!ctx.rethrowHookErrors)
            {
                ReportHookError(e, c, hook.ToString());
            }
        }
    }

    /// <summary>Logs an exception from a component hook; the game goes on.</summary>
    public static void ReportHookError(Exception e, Component c, string hook)
    {
        var ctx = EngineContext.Current;
        if (ctx.rethrowHookErrors) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e).Throw();
        ctx.hookErrorCount++;
        string where = c.node != null ? c.node.path : "?";
        Log.Error($"Exception in {c.GetType().Name}.{hook} on '{where}': {e}");
    }

    /// <summary>Saves unsaved prefs and disposes the backend; safe to call twice.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        PrefsStore.SaveIfDirty();
        SaveJournal.RetryNow();
        Backend.Dispose();
    }
}
