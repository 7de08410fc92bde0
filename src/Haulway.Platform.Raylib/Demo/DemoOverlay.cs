namespace Haulway.Platform.Raylib.Demo;

/// <summary>The GUI pass in the demo: a tinted strip with a line of text in the bottom-right corner.</summary>
public sealed class DemoOverlay : Component
{
    private TextureRef? _white;
    private TextureRef? _arrow;

    public override void Start()
    {
        _white = TextureRef.White();
        // Bottom row red, top row blue: shows the picture is drawn the right way up.
        _arrow = new TextureRef(1, 2, "updown") { filter = TextureFilter.Point, mipmaps = false };
        _arrow.SetPixel(0, 0, new Rgba(0.9f, 0.2f, 0.1f));
        _arrow.SetPixel(0, 1, new Rgba(0.2f, 0.4f, 0.95f));
        _arrow.Apply();
    }

    public override void OnGUI()
    {
        if (_white == null || _arrow == null) return;
        float w = Screen.width, h = Screen.height;
        Gui.color = new Rgba(0f, 0f, 0f, 0.5f);
        Gui.DrawTexture(new RectF(w - 330, h - 54, 320, 44), _white);
        Gui.color = Rgba.White;
        Gui.DrawTexture(new RectF(w - 50, h - 130, 40, 70), _arrow);
        Gui.Label(new RectF(w - 318, h - 46, 300, 30), "GUI pass: F12 screenshot", 22f);
    }
}
