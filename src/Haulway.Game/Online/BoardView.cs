using Haulway.Game.Online.Protocol;

namespace Haulway.Game.Online;

/// <summary>A world board as the game last fetched it: its rows (empty until they arrive), whether a fetch is under
/// way, and why the last one failed.</summary>
public sealed class BoardView
{
    public BoardRow[] Rows { get; internal set; } = [];
    public bool Loading { get; internal set; }
    /// <summary>Whether rows have arrived at least once.</summary>
    public bool Loaded { get; internal set; }
    public string? Failure { get; internal set; }
    internal DateTime FetchedAt;
    /// <summary>Bumped whenever the rows or the failure change, so a screen showing them knows to redraw.</summary>
    public int Version { get; internal set; }

    /// <summary>The row of the key <paramref name="keyId"/>, or null.</summary>
    public BoardRow? RowOf(string? keyId)
    {
        if (keyId == null) return null;
        foreach (var r in Rows) if (r.Key == keyId) return r;
        return null;
    }
}
