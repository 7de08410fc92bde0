using System.Text.Json;
using System.Text.Json.Nodes;

namespace Haulway.Game.Settings;

/// <summary>A whole number from <see cref="Min"/> to <see cref="Max"/>, moved by <see cref="StepSize"/> with the keys and freely with the mouse.</summary>
public sealed class SliderRow : ValueRow<int>
{
    public int Min { get; }
    public int Max { get; }
    public int StepSize { get; }
    private readonly string[] _texts;

    public SliderRow(string key, string label, int @default, SettingField<int> field, int min = 0, int max = 100, int step = 5, string unit = " %")
        : base(key, label, @default, field)
    {
        Min = min; Max = max; StepSize = step;
        _texts = Enumerable.Range(min, max - min + 1).Select(i => i + unit).ToArray();
    }

    public override SettingKind Kind => SettingKind.Slider;

    public int Clamp(int v) => Math.Clamp(v, Min, Max);

    /// <summary>The value at a share (0–1) of the slider's length.</summary>
    public int At(float share) => Clamp(Min + (int)MathF.Round(Math.Clamp(share, 0f, 1f) * (Max - Min)));

    /// <summary>Where the value sits along the slider, 0–1.</summary>
    public float Share(GameSettings s) => Max > Min ? (Get(s) - Min) / (float)(Max - Min) : 0f;

    public override void Read(JsonNode? n, GameSettings s)
    {
        ref int field = ref FieldOf(s);
        if (n is not JsonValue jv || jv.GetValueKind() != JsonValueKind.Number || !jv.TryGetValue(out double d) || !double.IsFinite(d))
        {
            GameSettings.Warn(Key, n, $"is not a number from {Min} to {Max}; using {field}");
            return;
        }
        int v = (int)Math.Round(Math.Clamp(d, Min, Max));
        if (v != d) GameSettings.Warn(Key, n, $"is outside {Min}–{Max} or not whole; using {v}");
        field = v;
    }

    public override JsonNode Write(GameSettings s) => JsonValue.Create(Get(s));
    public override string Text(GameSettings s) => _texts[Clamp(Get(s)) - Min];

    // A key press lands on a whole step, so a dragged 37 goes to 40 or 30.
    public override void Step(GameSettings s, int dir) => FieldOf(s) = Clamp((Get(s) + dir * StepSize - Min) / StepSize * StepSize + Min);
}
