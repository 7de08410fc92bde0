namespace Haulway.Game.Level;

/// <summary>The speedometer at the bottom centre: km/h in bold over a bar that fills toward the truck's top speed.</summary>
public sealed class Speedometer : Component
{
    public TextLabel? number;
    /// <summary>The bar's fill, a unit-wide strip growing from its node's origin to the right.</summary>
    public SceneNode? fill;
    public MeshRenderer? fillRenderer;
    public MaterialRef? matNormal, matFast;
    public float barWidth = 5f;
    /// <summary>Share of the top speed from which the bar shows flat out.</summary>
    public float fastShare = 0.85f;

    private static readonly string[] s_numbers = BuildNumbers(400);
    private gameplay? _game;
    private float _kmh;
    private int _shown = -1;

    public override void Start() => _game = node.scene.Find("scriptObject")?.GetComponent<gameplay>();

    public override void LateUpdate()
    {
        var car = _game?.car;
        if (car == null) return;
        // A short blend keeps the digits from flickering on bumps.
        _kmh = Mathx.Lerp(_kmh, car.bodySpeed * 3.6f, 12f * Time.unscaledDeltaTime);
        int k = Math.Clamp((int)MathF.Round(_kmh), 0, s_numbers.Length - 1);
        if (k == _shown) return;
        _shown = k;
        if (number != null) number.text = s_numbers[k];
        float share = Mathx.Clamp01(_kmh / (car.topSpeed * 3.6f));
        if (fill != null) fill.localScale = new Vec3(MathF.Max(0.001f, share * barWidth), 1f, 1f);
        if (fillRenderer != null) fillRenderer.sharedMaterial = share >= fastShare ? matFast : matNormal;
    }

    private static string[] BuildNumbers(int n)
    {
        var s = new string[n + 1];
        for (int i = 0; i <= n; i++) s[i] = i.ToString();
        return s;
    }
}
