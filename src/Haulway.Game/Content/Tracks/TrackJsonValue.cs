namespace Haulway.Game.Content.Tracks;

/// <summary>What a JSON value of a track file is.</summary>
public enum TrackJsonKind { Group, Array, Text, Number, True, False, Null }

/// <summary>
/// One value of a track file as read, with the byte offset it starts at (for the line and column of a finding).
/// Numbers keep their text, so a value reads back exactly as written; object members keep the file's order.
/// </summary>
public sealed class TrackJsonValue
{
    public required TrackJsonKind Kind { get; init; }
    public required int Offset { get; init; }
    /// <summary>A string's value, or a number's text.</summary>
    public string Text { get; init; } = "";
    public List<TrackJsonValue> Items { get; } = new();
    public List<(string Key, int KeyOffset, TrackJsonValue Value)> Members { get; } = new();

    public TrackJsonValue? this[string key]
    {
        get
        {
            foreach (var m in Members) if (m.Key == key) return m.Value;
            return null;
        }
    }
}
