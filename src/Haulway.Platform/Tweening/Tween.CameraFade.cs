namespace Haulway.Platform.Tweening;

public static partial class Tween
{
    private static CameraFadeOverlay? FadeOverlay { get => EngineContext.Current.cameraFade; set => EngineContext.Current.cameraFade = value; }

    /// <summary>The current scene's fade overlay, or null when there is none.</summary>
    public static CameraFadeOverlay? cameraFade { get { var f = FadeOverlay; return Component.IsMissing(f) ? null : f; } }

    /// <summary>
    /// Creates the full-screen fade overlay in the current scene (clear at first), drawing
    /// <paramref name="texture"/> or black. An existing overlay is reused and gets the new texture.
    /// </summary>
    public static SceneNode CameraFadeAdd(TextureRef? texture = null)
    {
        var fade = cameraFade;
        if (fade == null)
        {
            var node = new SceneNode("CameraFade");
            fade = node.AddComponent<CameraFadeOverlay>();
            fade.texture = texture ?? BlackPixel();
            FadeOverlay = fade;
        }
        else if (texture != null) fade.texture = texture;
        return fade.node;
    }

    /// <summary>
    /// Fades the overlay from its opacity to "amount" over "time" ("delay", "easetype", "ignoretimescale",
    /// "oncomplete"... as for every tween; the completion target defaults to the overlay's node).
    /// Adds a black overlay first when there is none.
    /// </summary>
    public static TweenInstance? CameraFadeTo(TweenArgs args) => StartFade(args, fromAmount: false);

    /// <summary>Sets the overlay to "amount" at once and fades it back to the opacity it had (clear for a new one).</summary>
    public static TweenInstance? CameraFadeFrom(TweenArgs args) => StartFade(args, fromAmount: true);

    /// <summary>Removes the overlay (at the end of the frame) and its fade.</summary>
    public static void CameraFadeDestroy()
    {
        var fade = cameraFade;
        FadeOverlay = null;
        if (fade == null) return;
        Stop(fade.node);
        fade.enabled = false; // gone from this frame's GUI pass already
        fade.node.Destroy();
    }

    private static TweenInstance? StartFade(TweenArgs args, bool fromAmount)
    {
        CameraFadeAdd();
        var fade = FadeOverlay!;
        float amount = Mathx.Clamp01(args.GetFloat("amount", fromAmount ? 1f : 0f));
        var tw = TweenSystem.Rent(fade.node, TweenKind.CameraFade);
        tw.fade = fade;
        if (fromAmount)
        {
            tw.fromGiven = true;
            tw.from.X = amount;
            tw.to.X = fade.alpha;
            fade.alpha = amount; // the first frame already shows the start opacity
        }
        else tw.to.X = amount;
        return Begin(tw, args);
    }

    private static TextureRef BlackPixel()
    {
        var t = new TextureRef(1, 1, "camera fade");
        t.Fill(Rgba.Black);
        t.Apply();
        return t;
    }
}
