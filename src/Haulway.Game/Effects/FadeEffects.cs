namespace Haulway.Game.Effects;

/// <summary>
/// Darkens or clears the whole screen: every GUI pass while enabled it moves <see cref="Alpha"/> linearly
/// towards 0 or 1 at <see cref="FadeSpeed"/> per second and draws a black overlay of that opacity; on arrival it
/// switches itself off and dispatches <see cref="EffectFinished"/> with itself as the argument.
/// </summary>
public sealed class FadeEffects : Component
{
    // Kept per engine context (the game has one; each test its own), so tests can run side by side.
    private sealed class Statics
    {
        public FadeEffects? instance;
    }
    private static Statics S => EngineContext.CurrentSlot<Statics>();

    /// <summary>Told when a fade ends, with this component as the one argument.</summary>
    public EventDispatcher EffectFinished = new();
    /// <summary>Opacity, 0 clear to 1 opaque.</summary>
    public float Alpha;
    /// <summary>−1 towards clear, +1 towards opaque.</summary>
    public float FadeDir;
    /// <summary>Opacity change per second.</summary>
    public float FadeSpeed = 1f;
    /// <summary>Drawn over the screen; a white pixel is made at start when none is authored.</summary>
    public TextureRef? FadeOutTexture;

    /// <summary>The scene's fade: the cached one while it exists, else the first on an active node.</summary>
    public static FadeEffects? Instance
    {
        get
        {
            if (Component.IsMissing(S.instance))
            {
                S.instance = FindOnActiveNode();
                if (S.instance == null)
                    Log.Info("Could not locate an FadeEffects object. You have to have exactly one FadeEffects in the scene.");
            }
            return S.instance;
        }
    }

    // A finished fade has disabled itself, and must still be found to fade again.
    private static FadeEffects? FindOnActiveNode()
    {
        var comps = SceneManager.activeScene.allComponents;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is FadeEffects f && !f.IsDestroyed && f.node.activeInHierarchy) return f;
        return null;
    }

    /// <summary>Starts clearing from opacity 0, so it ends in the next GUI pass.</summary>
    public void FadeIn()
    {
        Alpha = 0f;
        FadeDir = -1f;
        enabled = true;
    }

    /// <summary>Starts darkening from opacity 0.5; it ends after 0.5 / <see cref="FadeSpeed"/> seconds.</summary>
    public void FadeOut()
    {
        Alpha = 0.5f;
        FadeDir = 1f;
        enabled = true;
    }

    public void OnEffectFinished() => EffectFinished.Dispatch(this);

    public override void Start()
    {
        if (FadeOutTexture == null)
        {
            var tex = new TextureRef(1, 1, "fade");
            tex.SetPixel(0, 0, new Rgba(1f, 1f, 1f, 1f));
            tex.Apply();
            FadeOutTexture = tex;
        }
        Alpha = 0f;
        FadeDir = -1f;
        enabled = true;
    }

    public override void OnGUI()
    {
        // Reduced motion: no fade takes longer than the tween package lets a camera fade take.
        float speed = Tween.reduceMotion ? MathF.Max(FadeSpeed, 1f / Tween.ReducedFadeTime) : FadeSpeed;
        Alpha = Mathx.Clamp01(Alpha + FadeDir * speed * Time.deltaTime);

        var oldColor = Gui.color;
        int oldDepth = Gui.depth;
        Gui.color = new Rgba(0f, 0f, 0f, Alpha);
        Gui.depth = -1000;
        int w = Screen.width, h = Screen.height;
        Gui.DrawTexture(new RectF(-w, 0f, 2f * w, h), FadeOutTexture!);
        // Later GUI draws of other components keep their own tint and depth.
        Gui.color = oldColor;
        Gui.depth = oldDepth;

        if (Alpha == 0f || Alpha == 1f)
        {
            enabled = false;
            OnEffectFinished();
        }
    }

    protected override Component CloneInstance()
    {
        var c = (FadeEffects)base.CloneInstance();
        c.EffectFinished = EffectFinished.Clone();
        return c;
    }
}
