namespace Haulway.Game.Menu;

/// <summary>
/// Keeps the menu's canvas inside the screen: its edge pieces are laid out once for the half width the screen had
/// when the scene was built, so on a narrower screen (a resized window, full screen on another display) the whole
/// canvas shrinks until that half width fits again. Buttons and their colliders shrink with it.
/// </summary>
public sealed class CanvasFit : Component
{
    /// <summary>Canvas half height in its own units; the half width visible is this times the aspect.</summary>
    public const float HalfHeight = 10f;

    /// <summary>The half width the canvas was laid out for, in canvas units.</summary>
    public float builtHalfWidth = 16f;
    public Vec3 baseScale = Vec3.One;
    private int _width, _height;

    public override void Awake() => baseScale = node.localScale;

    public override void LateUpdate()
    {
        if (Screen.width == _width && Screen.height == _height) return;
        _width = Screen.width;
        _height = Screen.height;
        float fit = MathF.Min(1f, HalfHeight * Screen.aspect / builtHalfWidth);
        node.localScale = baseScale * fit;
    }
}
