namespace Haulway.Game.Level;

/// <summary>
/// Warns a truck that strays far from the road with a "Back to the road" countdown, and ends the level as off the
/// course when the countdown runs out, when the truck crosses the edge of the playable ground, or when it stays
/// for more than a moment below the drawn ground (through it, or off the world) or below the road it dropped off.
/// </summary>
public sealed class OffCourse : Component
{
    /// <summary>Height of the drawn ground at (x, z).</summary>
    public Func<float, float, float>? groundHeight;
    /// <summary>Whether (x, z) lies on the playable ground.</summary>
    public Func<float, float, bool>? playable;
    /// <summary>Whether a truck at this point has dropped off the road beside it (off a bridge, over a ledge).</summary>
    public Func<Vec3, bool>? belowTrack;
    /// <summary>How far the truck's centre may sink below the ground before it counts as fallen through, metres.</summary>
    public float sink = 2.5f;
    /// <summary>How long it may stay there, seconds: a hard landing can push it down for a step or two.</summary>
    public float grace = 0.4f;
    /// <summary>Distance from the road's centre line at (x, z), metres.</summary>
    public Func<float, float, float>? roadDistance;
    /// <summary>Past this distance from the road the warning counts down, metres; it stops a little inside it.</summary>
    public float warnDistance = 45f;
    /// <summary>How long the warning lasts before the run ends, seconds.</summary>
    public float countdown = 6f;

    private gameplay? _game;
    private float _below;
    private SceneNode? _banner;
    private TextLabel? _label;
    private float _left = -1f;
    private int _shown = -1;

    /// <summary>Seconds left on the warning, or −1 while the truck is near the road.</summary>
    public float secondsLeft => _left;

    public override void Start()
    {
        _game = node.scene.Find("scriptObject")?.GetComponent<gameplay>();
        _banner = node.scene.FindIncludingInactive(OffCourseBanner.Name);
        _label = _banner?.FindDeep(OffCourseBanner.Label)?.GetComponent<TextLabel>();
    }

    // The run can end with the banner up (the load lost meanwhile): the verdict's pop-up stands alone.
    public override void Update() { if (gameplay.isGameStopped && _left >= 0f) { _left = -1f; Show(false); } }

    private void Warn(float d)
    {
        if (roadDistance == null) return;
        if (_left < 0f && d > warnDistance) _left = countdown;
        else if (_left >= 0f && d < warnDistance - 3f) _left = -1f;
        if (_left >= 0f) _left = MathF.Max(0f, _left - Time.fixedDeltaTime);
        Show(_left >= 0f);
        if (_left < 0f) return;
        int s = (int)MathF.Ceiling(_left);
        if (s == _shown) return;
        _shown = s;
        // A beep on every second counted, so the warning is heard without looking at the banner (captioned too).
        if (s > 0) Effects.MicroSoundSystem.Instance?.Play(BeepClip);
        if (_label != null) _label.text = "Back to the road  " + Count(s);
    }

    /// <summary>The clip that counts the warning's seconds.</summary>
    public const string BeepClip = "beep";
    private static readonly string[] s_counts = Enumerable.Range(0, 61).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    private static string Count(int s) => s_counts[Math.Clamp(s, 0, s_counts.Length - 1)];

    private void Show(bool on)
    {
        if (_banner != null && _banner.activeSelf != on) _banner.SetActive(on);
        if (!on) _shown = -1;
    }

    public override void FixedUpdate()
    {
        if (gameplay.isGameStopped) { Show(false); return; }
        if (gameplay.isPaused || _game?.car == null || groundHeight == null || playable == null) return;
        var p = _game.car.node.position;
        if (!playable(p.X, p.Z)) { Show(false); _game.showLevelOffCourse(); return; }
        if (roadDistance != null)
        {
            Warn(roadDistance(p.X, p.Z));
            if (_left == 0f) { Show(false); _game.showLevelOffCourse(); return; }
        }
        if (p.Y < groundHeight(p.X, p.Z) - sink || (belowTrack != null && belowTrack(p))) _below += Time.fixedDeltaTime;
        else _below = 0f;
        if (_below >= grace) _game.showLevelOffCourse();
    }
}
