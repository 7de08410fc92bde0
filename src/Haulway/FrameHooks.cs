using Haulway.Platform.Raylib;

namespace Haulway;

/// <summary>The timed --screenshot and --dump-scene requests, run after the frame that reaches their time.</summary>
public sealed class FrameHooks
{
    private readonly LaunchOptions _o;
    private readonly RaylibBackend? _window;
    private bool _shotDone, _dumpDone;

    public FrameHooks(LaunchOptions o, RaylibBackend? window) { _o = o; _window = window; }

    /// <summary>True when a requested screenshot or dump could not be written or the run ended before its time.</summary>
    public bool Failed { get; private set; }

    /// <summary>After the run: says so when a requested dump or screenshot was never reached.</summary>
    public void ReportMissed()
    {
        double now = Time.realtimeSinceStartup;
        if (_o.DumpScene != null && !_dumpDone)
        {
            Failed = true;
            Log.Error($"The scene dump {_o.DumpScene} was not written: the run ended at {now:0.###} s, before --at {_o.DumpSceneAt:0.###} s.");
        }
        if (_o.Screenshot != null && !_shotDone)
        {
            Failed = true;
            Log.Error($"The screenshot {_o.Screenshot} was not taken: the run ended at {now:0.###} s, before --at {_o.ScreenshotAt:0.###} s.");
        }
    }

    public void Attach(Engine engine)
    {
        if (_o.Screenshot != null && _window == null)
        {
            Log.Info($"Screenshots need the window; --screenshot {_o.Screenshot} is ignored in a headless run.");
            _shotDone = true;
        }
        if (_o.Screenshot != null || _o.DumpScene != null) engine.FrameRendered += OnFrameRendered;
    }

    private void OnFrameRendered(Engine engine)
    {
        double now = Time.realtimeSinceStartup;
        if (!_dumpDone && _o.DumpScene != null && now >= _o.DumpSceneAt)
        {
            _dumpDone = true;
            try
            {
                SceneDump.Write(engine.scene, _o.DumpScene);
                Log.Info($"Scene dumped to {_o.DumpScene} at {now:0.###} s.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Failed = true;
                Log.Error($"Could not write the scene dump {_o.DumpScene}: {e.Message.TrimEnd('.')}.");
            }
        }
        if (!_shotDone && _o.Screenshot != null && _window != null && now >= _o.ScreenshotAt)
        {
            _shotDone = true;
            // The backend has said why it failed.
            if (_window.SaveScreenshot(_o.Screenshot)) Log.Info($"Screenshot saved to {_o.Screenshot} at {now:0.###} s.");
            else Failed = true;
            Application.Quit();
        }
    }
}
