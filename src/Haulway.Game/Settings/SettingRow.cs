using System.Text.Json.Nodes;

namespace Haulway.Game.Settings;

/// <summary>
/// One setting described once: its key in settings.json, its label in the panel, its kind and default, and how its
/// value is read, written, shown and stepped. The rows in <see cref="SettingRows.All"/> drive the file, the defaults,
/// the reset and the panel alike.
/// </summary>
public abstract class SettingRow(string key, string label)
{
    public string Key { get; } = key;
    public string Label { get; } = label;
    public abstract SettingKind Kind { get; }
    /// <summary>Listed on the panel's accessibility page rather than its first page.</summary>
    public bool OnAccessPage { get; init; }
    /// <summary>Listed on the panel's online page.</summary>
    public bool OnOnlinePage { get; init; }

    public abstract void Reset(GameSettings s);
    /// <summary>Takes the file's value; a value of the wrong type or out of range is dropped or clamped with one log line.</summary>
    public abstract void Read(JsonNode? n, GameSettings s);
    public abstract JsonNode Write(GameSettings s);
    /// <summary>The value as the panel shows it (no allocation: the texts are made once).</summary>
    public abstract string Text(GameSettings s);
    /// <summary>The text on the row's control in the panel; a choice's carries the arrows that step it.</summary>
    public virtual string ControlText(GameSettings s) => Text(s);
    /// <summary>The panel's left (−1) or right (+1) press: a slider moves a step, a choice moves round, a switch flips.</summary>
    public abstract void Step(GameSettings s, int dir);
    public abstract bool Same(GameSettings a, GameSettings b);
    public abstract void Copy(GameSettings from, GameSettings to);
}
