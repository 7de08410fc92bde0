namespace Haulway.Game.Effects;

/// <summary>
/// Thin streaks rushing out toward the screen's edges near the truck's top speed, drawn under the GUI camera.
/// Each streak is a node whose position moves outward along its own direction; one shared material fades them.
/// </summary>
public sealed class SpeedLines : Component
{
    public SceneNode[] streaks = Array.Empty<SceneNode>();
    public MaterialRef? material;
    public CameraRef? camGUI;
    /// <summary>Share of the top speed where the lines start, and where they are fully shown.</summary>
    public float from = 0.82f, full = 0.97f;
    public float maxAlpha = 0.45f;
    /// <summary>Trips from the inner to the outer ellipse per second.</summary>
    public float speed = 2.2f;

    private gameplay? _game;
    private float _alpha;
    private float[] _phase = Array.Empty<float>();
    private Vec2[] _dir = Array.Empty<Vec2>();
    private bool _shown = true;

    /// <summary>How strongly the lines show at <paramref name="share"/> of the top speed, 0..1.</summary>
    public float Strength(float share) => Mathx.Clamp01((share - from) / (full - from));

    public override void Start()
    {
        _game = node.scene.Find("scriptObject")?.GetComponent<gameplay>();
        _phase = new float[streaks.Length];
        _dir = new Vec2[streaks.Length];
        for (int i = 0; i < streaks.Length; i++)
        {
            // Two fans, left and right, within 63° of the horizontal: none crosses the timer or the speedometer.
            int half = (streaks.Length + 1) / 2;
            float a = (i % 2 == 0 ? 0f : MathF.PI) + Mathx.LerpUnclamped(-1.1f, 1.1f, (i / 2 + 0.5f) / half);
            _dir[i] = new Vec2(MathF.Cos(a), MathF.Sin(a));
            _phase[i] = (i * 0.618f) % 1f;
            streaks[i].localRotation = Mathx.Euler(0f, 0f, a * Mathx.Rad2Deg);
        }
        Show(false);
    }

    public override void LateUpdate()
    {
        if (gameplay.isPaused || gameplay.isGameStopped) { Show(false); return; }
        float want = Strength(_game?.car?.speedShare ?? 0f) * maxAlpha * Motion.camera;
        _alpha = Mathx.Lerp(_alpha, want, 4f * Time.deltaTime);
        if (_alpha < 0.01f) { Show(false); return; }
        Show(true);
        if (material != null) material.color = new Rgba(1f, 1f, 1f, _alpha);
        float halfW = camGUI != null ? camGUI.orthographicSize * camGUI.aspect : 17.8f;
        float halfH = camGUI != null ? camGUI.orthographicSize : 10f;
        float dt = Time.deltaTime;
        for (int i = 0; i < streaks.Length; i++)
        {
            float p = _phase[i] = (_phase[i] + speed * dt) % 1f;
            float k = 0.62f + 0.4f * p;
            var d = _dir[i];
            streaks[i].localPosition = new Vec3(d.X * halfW * k, d.Y * halfH * k, 0f);
        }
    }

    private void Show(bool on)
    {
        if (on == _shown) return;
        _shown = on;
        foreach (var s in streaks) s.SetActive(on);
    }
}
