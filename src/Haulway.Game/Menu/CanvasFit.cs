namespace Haulway.Game.Menu;

/// <summary>
/// Keeps the menu's canvas inside the screen. On every change of the window's size the screens lay their edge
/// pieces out again for the new half width (<see cref="relayout"/>), kept between <see cref="minHalfWidth"/> and
/// <see cref="maxHalfWidth"/>; on a screen narrower than the smallest layout (a window stood on end) the whole
/// canvas shrinks until it fits. Buttons and their colliders move and shrink with it. The UI scale below 100 %
/// shrinks the canvas with it.
/// </summary>
public sealed class CanvasFit : Component
{
    /// <summary>Canvas half height in its own units; the half width visible is this times the aspect.</summary>
    public const float HalfHeight = 10f;

    /// <summary>The half width the canvas was laid out for, in canvas units.</summary>
    public float builtHalfWidth = 16f;
    /// <summary>Lays the screens out for a shape; null keeps the layout the scene was built with.</summary>
    public Action<MenuShape>? relayout;
    public float minHalfWidth = 13.4f, maxHalfWidth = 24f;
    public Vec3 baseScale = Vec3.One;
    private int _width, _height, _percent = -1;

    public override void Awake() => baseScale = node.localScale;

    public override void LateUpdate()
    {
        if (Screen.width == _width && Screen.height == _height && UiScale.percent == _percent) return;
        _width = Screen.width;
        _height = Screen.height;
        _percent = UiScale.percent;
        if (relayout != null)
        {
            var shape = MenuShape.For(Screen.aspect, minHalfWidth, maxHalfWidth);
            builtHalfWidth = shape.halfWidth;
            relayout(shape);
        }
        float fit = MathF.Min(1f, HalfHeight * Screen.aspect / builtHalfWidth);
        // The UI scale: smaller shrinks the whole canvas about the middle. Larger leaves it as laid out: its screens
        // already fill the window's height (and its width where narrower), so growing would push them off it.
        node.localScale = baseScale * fit * MathF.Min(1f, UiScale.factor);
    }
}
