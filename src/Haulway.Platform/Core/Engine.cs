namespace Haulway.Platform.Core;

/// <summary>
/// Owns the main loop. One frame: input latch → pending starts → fixed steps (fixed updates, physics step,
/// trigger callbacks; scaled time, capped) → updates → tween package → late updates → GUI pass → render
/// (3D cameras, GUI cameras, GUI commands) → end of frame (destroys, scene load, prefs save).
/// Everything runs on the calling thread. Exceptions thrown by component hooks are logged and the frame goes
/// on, unless <see cref="RethrowHookErrors"/> is set (tests).
/// </summary>
public sealed class Engine : IDisposable
{
    /// <summary>At most this many fixed steps run in one frame; the rest of the backlog is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    /// <summary>The engine made last; null once it is disposed.</summary>
    public static Engine? Current { get; private set; }

    /// <summary>Tests set this to see hook exceptions instead of log lines.</summary>
    public static bool RethrowHookErrors { get; set; }
    /// <summary>Hook exceptions logged since the current engine was made.</summary>
    public static int HookErrorCount { get; private set; }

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

    /// <summary>Makes this the current engine and resets time, the quit flag and the audio device. Main thread.</summary>
    public Engine(IPlatformBackend backend)
    {
        Backend = backend;
        Current = this;
        Time.Reset();
        Application.ResetQuit();
        Audio.device = backend.Audio;
        HookErrorCount = 0;
    }

    /// <summary>The active scene.</summary>
    public Scene scene => SceneManager.activeScene;

    /// <summary>Loads the first scene and runs frames until the window closes, quit is asked or <paramref name="until"/> says stop.</summary>
    public void Run(string startScene, Func<Engine, bool>? until = null)
    {
        SceneManager.LoadNow(startScene);
        while (!Application.quitRequested)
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
        var s = scene;
        bool fresh = s != _lastScene;
        _lastScene = s;
        Time.unscaledDeltaTime = unscaledDelta;
        Time.realtimeSinceStartup += unscaledDelta;
        Time.unscaledTime = (float)Time.realtimeSinceStartup;
        float clamped = MathF.Min(unscaledDelta, Time.MaximumDeltaTime);
        Time.frameDelta = clamped * Time.timeScale;
        Time.time += Time.frameDelta;

        var input = Input.state;
        for (int i = 0; i < InputSources.Count; i++) InputSources[i].Feed(Time.realtimeSinceStartup, input);
        input.Latch(unscaledDelta);

        s.RunPendingStarts();
        // The scene's starts have switched its parts on: settle its physics before the first step.
        if (fresh) s.physicsIfCreated?.Settle();
        FixedSteps(s, clamped);

        s.RunPendingStarts();
        ForEach(s, Hook.Update);
        TweenSystem.Update();
        ForEach(s, Hook.LateUpdate);

        Gui.Begin();
        ForEach(s, Hook.OnGUI);
        Backend.Render(s, Gui);
        FrameRendered?.Invoke(this);
        Backend.EndFrame();
        if (fresh)
        {
            Log.Info($"First frame: {s.name} ({System.Diagnostics.Stopwatch.GetElapsedTime(SceneManager.loadStartedAt).TotalMilliseconds:F0} ms after its load began)");
            // Its starts, settling and first draws are not play time: the next frame must not catch up on them.
            Backend.RestartFrameClock();
        }

        s.FlushDestroys();
        if (SceneManager.ApplyPending()) Backend.RestartFrameClock();
        // A new scene starts its fixed steps in phase with its first frame, whatever the old one left over,
        // so a level run repeats exactly however it was reached.
        if (scene != s) _accumulator = 0f;
        PrefsStore.SaveIfDirty();
        Time.frameCount++;
        FrameEnded?.Invoke(this);
    }

    private void FixedSteps(Scene s, float clampedDelta)
    {
        if (Time.timeScale <= 0f) return;
        _accumulator += clampedDelta * Time.timeScale;
        float step = Time.fixedDeltaTime;
        int n = 0;
        while (_accumulator >= step - 1e-6f && n < MaxFixedStepsPerFrame)
        {
            _accumulator -= step;
            n++;
            Time.inFixedStep = true;
            try
            {
                ForEach(s, Hook.FixedUpdate);
                s.physicsIfCreated?.Step(step);
            }
            finally { Time.inFixedStep = false; }
            Time.fixedTime += step;
            if (s.IsUnloaded || s != scene) break;
        }
        if (n == MaxFixedStepsPerFrame && _accumulator > step) _accumulator = 0f;
        if (_accumulator < 0f) _accumulator = 0f;
    }

    // The values are the hooks' bit indexes in OverriddenHooks, which index the scene's per-hook lists.
    private enum Hook { Update = 0, LateUpdate = 1, FixedUpdate = 2, OnGUI = 3 }

    private static void ForEach(Scene s, Hook hook)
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
            catch (Exception e) when (!RethrowHookErrors)
            {
                ReportHookError(e, c, hook.ToString());
            }
        }
    }

    /// <summary>Logs an exception from a component hook; the game goes on.</summary>
    public static void ReportHookError(Exception e, Component c, string hook)
    {
        if (RethrowHookErrors) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e).Throw();
        HookErrorCount++;
        string where = c.node != null ? c.node.path : "?";
        Log.Error($"Exception in {c.GetType().Name}.{hook} on '{where}': {e}");
    }

    /// <summary>Saves unsaved prefs and disposes the backend; safe to call twice.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        PrefsStore.SaveIfDirty();
        Backend.Dispose();
        if (Current == this) Current = null;
    }
}
