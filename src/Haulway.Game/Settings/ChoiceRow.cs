using System.Text.Json;
using System.Text.Json.Nodes;

namespace Haulway.Game.Settings;

/// <summary>
/// One of an enum's values, in the file by its lower-case name, in the panel by its label. The choices go round in
/// the enum's order.
/// </summary>
public sealed class ChoiceRow<T> : ValueRow<T> where T : struct, Enum
{
    private readonly T[] _values = Enum.GetValues<T>();
    private readonly string[] _names, _labels, _framed;

    /// <summary><paramref name="labels"/>: the panel's word for each value, in the enum's order.</summary>
    public ChoiceRow(string key, string label, T @default, SettingField<T> field, params string[] labels) : base(key, label, @default, field)
    {
        if (labels.Length != _values.Length) throw new ArgumentException($"{key}: {_values.Length} choices need as many labels.", nameof(labels));
        _names = _values.Select(v => v.ToString().ToLowerInvariant()).ToArray();
        _labels = labels;
        _framed = labels.Select(l => $"<   {l}   >").ToArray();
    }

    public override SettingKind Kind => SettingKind.Choice;
    public IReadOnlyList<string> Labels => _labels;

    public override void Read(JsonNode? n, GameSettings s)
    {
        ref T field = ref FieldOf(s);
        // Names only: a number or "2" is refused, where Enum.TryParse would take it.
        int i = n is JsonValue jv && jv.GetValueKind() == JsonValueKind.String ? Array.FindIndex(_names, x => x.Equals(jv.GetValue<string>().Trim(), StringComparison.OrdinalIgnoreCase)) : -1;
        if (i >= 0) field = _values[i];
        else GameSettings.Warn(Key, n, $"is not one of {string.Join(", ", _names)}; using {_names[Index(field)]}");
    }

    public override JsonNode Write(GameSettings s) => JsonValue.Create(_names[Index(Get(s))]);
    public override string Text(GameSettings s) => _labels[Index(Get(s))];
    public override string ControlText(GameSettings s) => _framed[Index(Get(s))];
    /// <summary>The value's place in the list of choices (the first for a value the list does not have).</summary>
    public int Index(T value) => Math.Max(0, Array.IndexOf(_values, value));
    public override void Step(GameSettings s, int dir) => FieldOf(s) = _values[(Index(Get(s)) + dir % _values.Length + _values.Length) % _values.Length];
}
