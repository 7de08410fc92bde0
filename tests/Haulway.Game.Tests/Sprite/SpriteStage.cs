namespace Haulway.Game.Tests.Sprite;

/// <summary>A fresh scene and engine for sprite tests, with a small asset of numbered clips.</summary>
internal sealed class SpriteStage : IDisposable
{
    /// <summary>Binary-exact frame step, so elapsed-time comparisons are not blurred by rounding.</summary>
    public const float Step = 0.0625f;

    public readonly Scene Scene;
    public readonly Engine Engine;
    public readonly MaterialRef Sheet = new("UnlitAlpha", "sheet") { mainTexture = new TextureRef(256, 128, "sheet") };

    public SpriteStage()
    {
        Scene = SceneManager.CreateEmpty();
        Engine = new Engine(new TestBackend { FrameTime = Step });
        Engine.RethrowHookErrors = true;
        Time.timeScale = 1f;
    }

    /// <summary>
    /// Clip 0: six frames, not looping. Clip 1: three frames, looping. Clip 2: four frames, hidden after stop.
    /// Frames are 32×32 cells of a 256×128 sheet placed 10 px further right each, so each sits elsewhere.
    /// </summary>
    public AnimationAsset Asset(float fps = 16f)
    {
        return new AnimationAsset {
            Materials = new[] { Sheet },
            Events = new[]
            {
                new Animation2DEvent(fps, AnimationFlags.EVENT_ONCE, Frames(6)),
                new Animation2DEvent(fps, AnimationFlags.EVENT_LOOP, Frames(3)),
                new Animation2DEvent(fps, AnimationFlags.EVENT_HIDE_AFTER_STOPPED, Frames(4)),
            },
        };
    }

    public static Animation2DFrame[] Frames(int n)
    {
        var frames = new Animation2DFrame[n];
        for (int i = 0; i < n; i++)
            frames[i] = new Animation2DFrame(0, "f" + i, 255, 1f, 1f, 0f, 16, 16, "", 100 + 10 * i, 100, 256, 128, 32, 32, 32 * (i % 8), 0);
        return frames;
    }

    /// <summary>A node with a renderer and a sprite on its own mesh.</summary>
    public Animation2D Sprite(string name = "sprite", AnimationAsset? asset = null, SceneNode? parent = null)
    {
        var n = new SceneNode(name, Scene, parent);
        n.AddComponent<MeshRenderer>();
        var a = n.AddComponent<Animation2D>();
        a.EventsAsset = asset ?? Asset();
        a.InitAnimationMesh();
        return a;
    }

    public void Frame(float dt = Step) => Engine.Frame(dt);

    public void Frames(int n, float dt = Step)
    {
        for (int i = 0; i < n; i++) Engine.Frame(dt);
    }

    public void Dispose()
    {
        Time.timeScale = 1f;
        Engine.RethrowHookErrors = false;
        Engine.Dispose();
    }
}
