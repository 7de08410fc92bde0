namespace Haulway.Game.Tests.Keyframes;

/// <summary>A fresh scene with one scheduler, run by a real engine over a backend that draws nothing.</summary>
internal sealed class AnimateStage : IDisposable
{
    /// <summary>A frame step that binary fractions hold exactly, so timing edges are not blurred by rounding.</summary>
    public const float Step = 0.0625f;

    public readonly Scene Scene;
    public readonly Engine Engine;
    public readonly Haulway.Game.Keyframes.Animate Animate;
    public readonly List<int> FinishedIds = new();

    public AnimateStage()
    {
        Scene = SceneManager.CreateEmpty();
        Engine = new Engine(new TestBackend());
        Engine.RethrowHookErrors = true;
        Haulway.Game.Keyframes.Animate.StopSequence = false;
        Animate = new SceneNode("animate").AddComponent<Haulway.Game.Keyframes.Animate>();
        Animate.Finished += FinishedIds.Add;
    }

    public void Frame(float dt = Step) => Engine.Frame(dt);

    public void Frames(int n, float dt = Step)
    {
        for (int i = 0; i < n; i++) Engine.Frame(dt);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; returns how many ran (fails after <paramref name="max"/>).</summary>
    public int FramesUntil(Func<bool> done, float dt = Step, int max = 1000)
    {
        for (int i = 1; i <= max; i++)
        {
            Engine.Frame(dt);
            if (done()) return i;
        }
        throw new Xunit.Sdk.XunitException($"not done after {max} frames");
    }

    public SceneNode Node(string name, Vec3 position = default)
    {
        var n = new SceneNode(name);
        n.localPosition = position;
        return n;
    }

    public void Dispose()
    {
        Engine.RethrowHookErrors = false;
        Haulway.Game.Keyframes.Animate.StopSequence = false;
        Engine.Dispose();
    }
}
