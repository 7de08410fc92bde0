namespace Haulway.Game.Menu;

/// <summary>
/// The shape the menu's canvas is laid out for, in canvas units: the half width and half height it shows and
/// whether the window stands on end (then the screens stack what sits side by side on a wide window).
/// </summary>
public readonly record struct MenuShape(float halfWidth, float halfHeight, bool portrait)
{
    /// <summary>Below this half width (a window narrower than about 6:5) the screens take their tall layout, laid
    /// out for this half width: the widest pop-up still fits and the canvas shrinks no further than it must.</summary>
    public const float PortraitHalfWidth = 11.8f;

    /// <summary>The shape for a screen of <paramref name="aspect"/>: wide layouts between the two half widths given;
    /// the canvas scale is <c>10 · aspect / halfWidth</c>, at most 1.</summary>
    public static MenuShape For(float aspect, float minHalfWidth, float maxHalfWidth)
    {
        float visible = CanvasFit.HalfHeight * aspect;
        bool portrait = visible < PortraitHalfWidth;
        float hw = portrait ? PortraitHalfWidth : Math.Clamp(visible, minHalfWidth, maxHalfWidth);
        float fit = MathF.Min(1f, visible / hw);
        return new MenuShape(hw, CanvasFit.HalfHeight / fit, portrait);
    }

    /// <summary>The canvas scale that fits this shape on a screen of <paramref name="aspect"/>.</summary>
    public float Fit(float aspect) => MathF.Min(1f, CanvasFit.HalfHeight * aspect / halfWidth);
}
