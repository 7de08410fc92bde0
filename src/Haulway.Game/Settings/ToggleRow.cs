/*
 * Turns one boolean of the settings object into JSON, display text and a flip, reaching it through
 * the base row's field reference.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Haulway.Game.Settings;

/// <summary>An on/off setting, true or false in the file.</summary>
public sealed class ToggleRow(string key, string label, bool @default, SettingField<bool> field) : ValueRow<bool>(key, label, @default, field)
{
    public override SettingKind Kind => SettingKind.Toggle;

    public override void Read(JsonNode? n, GameSettings s)
    {
        ref bool field = ref FieldOf(s);
        // Strings, numbers and null fail the match, so the field keeps the value it had.
        if (n is JsonValue jv && jv.GetValueKind() is JsonValueKind.True or JsonValueKind.False) field = jv.GetValue<bool>();
        else GameSettings.Warn(Key, n, $"is not true or false; using {(field ? "true" : "false")}");
    }

    public override JsonNode Write(GameSettings s) => JsonValue.Create(Get(s));
    public override string Text(GameSettings s) => Get(s) ? "On" : "Off";
    /// <summary>
    /// Both directions flip the value, and unlike Set this announces nothing.
    /// </summary>
    public override void Step(GameSettings s, int dir) => FieldOf(s) = !Get(s);
}
