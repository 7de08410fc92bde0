using System.Text.Json;
using System.Text.Json.Nodes;

namespace Haulway.Game.Settings;

/// <summary>A line of text typed in the panel, a string in the file. <paramref name="check"/> says what is wrong
/// with a value (null when it is fine); a value it refuses is never taken, from the file or the panel.</summary>
public sealed class TextRow(string key, string label, string @default, SettingField<string> field, int maxLength, Func<string, string?> check)
    : ValueRow<string>(key, label, @default, field)
{
    public override SettingKind Kind => SettingKind.Text;
    public int MaxLength { get; } = maxLength;

    /// <summary>Why <paramref name="value"/> cannot be this setting, or null when it can.</summary>
    public string? Problem(string value) => value.Length > MaxLength ? $"it is longer than {MaxLength} characters" : check(value);

    public override void Read(JsonNode? n, GameSettings s)
    {
        ref string field = ref FieldOf(s);
        if (n is not JsonValue jv || jv.GetValueKind() != JsonValueKind.String)
        {
            GameSettings.Warn(Key, n, $"is not text; using \"{field}\"");
            return;
        }
        string value = jv.GetValue<string>().Trim();
        if (Problem(value) is string why) GameSettings.Warn(Key, n, $"is refused ({why}); using \"{field}\"");
        else field = value;
    }

    public override JsonNode Write(GameSettings s) => JsonValue.Create(Get(s));
    public override string Text(GameSettings s) => Get(s);
    // Typed, not stepped: the panel opens the field instead.
    public override void Step(GameSettings s, int dir) { }
}
