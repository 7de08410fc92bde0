namespace Haulway.Platform.Tests.Tweening;

/// <summary>A fresh scene and engine at 60 frames a second, with the tween package emptied.</summary>
public abstract partial class TweenFixture : IDisposable
{
    protected const float Frame = 1f / 60f;
    protected readonly Scene scene;
    protected readonly Engine engine;

    protected TweenFixture()
    {
        TweenSystem.Clear();
        scene = SceneManager.CreateEmpty();
        engine = new Engine(new TestBackend { FrameTime = Frame });
    }

    /// <summary>Runs whole frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    protected void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) engine.Frame(Frame);
    }

    public void Dispose()
    {
        TweenSystem.Clear();
        Time.timeScale = 1f;
        engine.Dispose();
    }

    /// <summary>Records the named calls a tween completion or update makes.</summary>
    protected sealed class Receiver : Component
    {
        public readonly List<(string name, object? arg)> calls = new();
        public void hideObj(SceneNode goObj) { calls.Add(("hideObj", goObj)); goObj.SetActive(false); }
        public void done() => calls.Add(("done", null));
        public void onValue(float v) => calls.Add(("onValue", v));
    }
}
