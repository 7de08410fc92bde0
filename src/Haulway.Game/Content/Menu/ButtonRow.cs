namespace Haulway.Game.Content.Menu;

/// <summary>
/// Keeps a pop-up's bottom row of buttons centred: the menu hides buttons that do not apply (free points after
/// an unlock, sharing once it paid), and the ones left are spread evenly around the panel's middle instead of
/// keeping the slots of the hidden ones. Re-lays out only when which buttons are shown changes.
/// </summary>
public sealed class ButtonRow : Component
{
    public SceneNode[] buttons = System.Array.Empty<SceneNode>();
    /// <summary>Distance between neighbouring button centres.</summary>
    public float pitch;
    private int _shownMask = -1;

    public override void LateUpdate() => Arrange();

    public void Arrange()
    {
        int mask = 0, shown = 0;
        for (int i = 0; i < buttons.Length; i++)
            if (buttons[i].activeSelf) { mask |= 1 << i; shown++; }
        if (mask == _shownMask) return;
        _shownMask = mask;
        float x = -(shown - 1) * pitch * 0.5f;
        foreach (var b in buttons)
        {
            if (!b.activeSelf) continue;
            var p = b.localPosition;
            b.localPosition = new Vec3(x, p.Y, p.Z);
            x += pitch;
        }
    }
}
