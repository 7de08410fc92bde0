namespace Haulway.Game.Menu;

/// <summary>
/// The control-scheme buttons of a controls pop-up. Tilt steering needs a phone's accelerometer, which a computer
/// lacks (the keys steer whatever is picked), so on the desktop the two tilt schemes leave the pop-up and the
/// other buttons close up; in handheld mode all six show where they were built.
/// </summary>
public sealed class SchemeChoices : Component
{
    /// <summary>The buttons by scheme (0–5).</summary>
    public SceneNode[] buttons = Array.Empty<SceneNode>();
    /// <summary>Where each button stands on the desktop (the tilt schemes' entries are not used).</summary>
    public Vec3[] desktopAt = Array.Empty<Vec3>();
    private Vec3[]? _built;
    private bool? _desktopShown;

    /// <summary>Whether a scheme steers by tilting the device.</summary>
    public static bool IsTilt(int scheme) => scheme is 2 or 3;

    public override void Start() => Arrange();
    public override void Update() => Arrange();

    private void Arrange()
    {
        bool desktop = Application.platform == PlatformKind.Desktop;
        if (_desktopShown == desktop) return;
        _desktopShown = desktop;
        _built ??= buttons.Select(b => SceneNode.IsMissing(b) ? Vec3.Zero : b.localPosition).ToArray();
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            if (SceneNode.IsMissing(b)) continue;
            b.SetActive(!(desktop && IsTilt(i)));
            b.localPosition = desktop && i < desktopAt.Length ? desktopAt[i] : _built[i];
        }
    }
}
