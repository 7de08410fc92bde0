namespace Haulway.Platform.Tweening;

/// <summary>
/// The tween package's full-screen fade: a texture (black by default) tinted to <see cref="alpha"/> and drawn
/// over the whole screen in the GUI pass, above every other GUI draw. Made by <see cref="Tween.CameraFadeAdd"/>;
/// it lives on its own node and goes with the scene.
/// </summary>
public sealed class CameraFadeOverlay : Component
{
    /// <summary>GUI depth of the overlay: lower than anything the game draws (lower depth draws on top).</summary>
    public const int Depth = -1_000_000;

    public TextureRef texture = null!;
    /// <summary>Opacity 0 (clear) to 1 (fully covered).</summary>
    public float alpha;

    public override void OnGUI()
    {
        if (alpha <= 0f || texture == null) return;
        var oldColor = Gui.color;
        int oldDepth = Gui.depth;
        Gui.color = new Rgba(1f, 1f, 1f, alpha);
        Gui.depth = Depth;
        Gui.DrawTexture(new RectF(0f, 0f, Screen.width, Screen.height), texture);
        Gui.color = oldColor;
        Gui.depth = oldDepth;
    }
}
