namespace Haulway.Game.Editor;

/// <summary>Where the editor's bars and side panel sit on this window (pixels from the top-left); the map takes the rest.</summary>
public readonly struct EditorLayout
{
    public readonly float U, W, H;
    public readonly RectF Top, Side, Status, Map;

    private EditorLayout(float w, float h)
    {
        W = w; H = h;
        U = EditorGui.U;
        float top = 56f * U, status = 34f * U;
        float side = MathF.Min(380f * U, w * 0.45f);
        Top = new RectF(0, 0, w, top);
        Status = new RectF(0, h - status, w, status);
        Side = new RectF(w - side, top, side, h - top - status);
        Map = new RectF(0, top, w - side, h - top - status);
    }

    public static EditorLayout Now => new(Screen.width, Screen.height);

    /// <summary>The top bar's buttons, left to right: width in units each, 8 units apart.</summary>
    public RectF TopButton(int i, ReadOnlySpan<float> widths)
    {
        float x = 10f * U;
        for (int k = 0; k < i; k++) x += (widths[k] + 8f) * U;
        return new RectF(x, 9f * U, widths[i] * U, Top.height - 18f * U);
    }

    /// <summary>A row of the side panel, from its top: rows of 34 units with 6 between.</summary>
    public RectF Row(float row, float height = 34f) => new(Side.x + 14f * U, Side.y + 12f * U + row * 40f * U, Side.width - 28f * U, height * U);
}
