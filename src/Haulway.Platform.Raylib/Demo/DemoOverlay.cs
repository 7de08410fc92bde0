namespace Haulway.Platform.Raylib;

/// <summary>The GUI pass in the demo: a tinted strip with a line of text in the bottom-right corner.</summary>
public sealed class DemoOverlay : Component
{
    private TextureRef? _white;

    public override void Start() => _white = TextureRef.White();

    public override void OnGUI()
    {
        if (_white == null) return;
        float w = Screen.width, h = Screen.height;
        Gui.color = new Rgba(0f, 0f, 0f, 0.5f);
        Gui.DrawTexture(new RectF(w - 330, h - 54, 320, 44), _white);
        Gui.color = Rgba.White;
        Gui.Label(new RectF(w - 318, h - 46, 300, 30), "GUI pass: F12 screenshot", 22f);
    }
}
