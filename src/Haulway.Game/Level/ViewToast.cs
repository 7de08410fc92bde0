namespace Haulway.Game.Level;

/// <summary>
/// Says which camera view the camera key just chose ("Chase", "High", "Bumper") for a moment, then fades: the
/// first frames of a new view can look like a glitch to a player who pressed the key by mistake.
/// </summary>
public sealed class ViewToast : Component
{
    public const float ShowSeconds = 1.2f, FadeSeconds = 0.35f;

    public TextLabel? label;
    public MaterialRef? plate;
    public SceneNode? plateNode;
    public Rgba plateColor = new(0.1f, 0.12f, 0.16f, 0.7f);

    /// <summary>A banner that, while shown, takes the toast's place under the timer (the off-course warning).</summary>
    public SceneNode? yieldTo;
    /// <summary>How far the toast drops while <see cref="yieldTo"/> is shown, to just under it.</summary>
    public float yieldDrop = 2.1f;

    private CameraView _shown;
    private float _homeY = float.NaN;
    private double _since = double.NegativeInfinity;

    /// <summary>The word for a view, as the settings pop-up also says it.</summary>
    public static string Name(CameraView v) => v switch { CameraView.High => "High", CameraView.Bumper => "Bumper", _ => "Chase" };

    public override void Start()
    {
        // The view the level starts in is the player's own choice: nothing to say.
        _shown = SmoothFollow.view;
        // Built after the HUD, so looked up here.
        yieldTo ??= node.scene.FindIncludingInactive(Content.Hud.OffCourseBanner.Name);
        Fade(0f);
    }

    public override void LateUpdate()
    {
        double now = Time.realtimeSinceStartup;
        if (SmoothFollow.view != _shown)
        {
            _shown = SmoothFollow.view;
            _since = now;
            if (label != null) label.text = Name(_shown);
        }
        if (float.IsNaN(_homeY)) _homeY = node.localPosition.Y;
        float y = yieldTo != null && yieldTo.activeInHierarchy ? _homeY - yieldDrop : _homeY;
        if (node.localPosition.Y != y) node.localPosition = new Vec3(node.localPosition.X, y, node.localPosition.Z);
        double age = now - _since;
        Fade(age >= ShowSeconds + FadeSeconds ? 0f : age <= ShowSeconds ? 1f : (float)(1 - (age - ShowSeconds) / FadeSeconds));
    }

    /// <summary>How much of the toast shows now, 0..1 (tests).</summary>
    public float shownAlpha { get; private set; } = -1f;

    private void Fade(float a)
    {
        if (a == shownAlpha) return;
        shownAlpha = a;
        if (label != null)
        {
            var c = label.color;
            label.color = new Rgba(c.r, c.g, c.b, a);
            label.node.SetActive(a > 0f);
        }
        if (plate != null) plate.color = new Rgba(plateColor.r, plateColor.g, plateColor.b, plateColor.a * a);
        plateNode?.SetActive(a > 0f);
    }
}
