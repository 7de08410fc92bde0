using Haulway.Game.Online;
using Haulway.Game.Online.Protocol;

namespace Haulway.Game.Menu;

/// <summary>The scores panel's world tab, while online play is on: the world board of a level with the chosen truck
/// (the player's row marked), and beside it the assisted board, kept apart. Up and Down go through the levels.</summary>
public sealed partial class ServiceOverlay
{
    private const string WorldHint = "Up/Down: level · Left/Right: tab · Enter or a click elsewhere: close";
    private static readonly Rgba Mine = new(0.95f, 0.78f, 0.29f, 1f);
    private const int WorldRows = 10;

    private bool _worldTab;
    private RectF _worldTabRect;
    private int _worldLevel = 1;

    private static bool WorldTabShown => OnlineClient.Status != OnlineStatus.Off;

    /// <summary>Whether the panel shows the world board, and of which level (tests and tools).</summary>
    public bool worldShown => _board != null && _worldTab;
    public int worldLevel => _worldLevel;

    /// <summary>Switches the open panel to the world board of the last level chosen.</summary>
    public void ShowWorld()
    {
        _worldTab = true;
        _bestTimesTab = false;
        _worldLevel = Math.Clamp(MenuUI.selectedLevel + 1, 1, CommonFunctions.totalLevels);
    }

    private bool WorldTabReleased(Vec2 top)
    {
        if (!WorldTabShown || !In(_worldTabRect, top)) return false;
        ShowWorld();
        _pressSeen = false;
        return true;
    }

    /// <summary>Up and Down on the world tab move through the levels; true when one did.</summary>
    private bool WorldKeys()
    {
        if (!_worldTab || _board == null) return false;
        bool up = MenuActions.Take(MenuAction.Up), down = MenuActions.Take(MenuAction.Down);
        if (up == down) return false;
        _worldLevel = (_worldLevel - 1 + (down ? 1 : -1) + CommonFunctions.totalLevels) % CommonFunctions.totalLevels + 1;
        return true;
    }

    // The texts of each board drawn, made when its rows change rather than every frame it is open.
    private readonly Dictionary<BoardView, (int version, string[][] rows)> _worldTexts = new();
    private (int level, int truck) _worldHeadFor = (-1, -1);
    private string _worldHead = "";

    private void DrawWorld(float px, float py, float pw, float ph, float row)
    {
        int truck = MenuUI.selectedCar + 1;
        if (_worldHeadFor != (_worldLevel, truck))
        {
            _worldHeadFor = (_worldLevel, truck);
            _worldHead = $"Level {_worldLevel} · truck {truck}";
        }
        CentredText(px + pw * 0.5f, py + ph * 0.15f, _worldHead, row, TextColor);
        float top = py + ph * 0.15f + row * 1.8f;
        if (OnlineClient.Status is OnlineStatus.Unreachable or OnlineStatus.Refused)
        {
            CentredText(px + pw * 0.5f, top + row, "The world boards cannot be fetched now:", row, Faint);
            CentredText(px + pw * 0.5f, top + row * 2.5f, OnlineClient.Status == OnlineStatus.Refused ? "the player key is refused (see the settings' Online page)" : "the server does not answer.", row, Faint);
            return;
        }
        DrawBoard(OnlineClient.Board(_worldLevel, truck), "World", px + pw * 0.04f, top, pw * 0.56f, row, compact: false);
        DrawBoard(OnlineClient.Board(_worldLevel, truck, assisted: true), "With assists (apart)", px + pw * 0.63f, top, pw * 0.34f, row, compact: true);
    }

    private void DrawBoard(BoardView? board, string heading, float x, float y, float w, float row, bool compact)
    {
        Text(x, y, heading, row, Faint);
        y += row * 1.5f;
        if (board == null || !board.Loaded)
        {
            Text(x, y, board?.Failure != null ? "Not fetched: the server did not give it." : "Fetching…", row * 0.9f, Faint);
            return;
        }
        if (board.Rows.Length == 0) { Text(x, y, "No verified runs yet.", row * 0.9f, Faint); return; }
        var texts = TextsOf(board);
        string? me = OnlineClient.KeyId;
        int shown = Math.Min(board.Rows.Length, compact ? WorldRows / 2 : WorldRows);
        for (int i = 0; i < shown; i++)
        {
            bool mine = board.Rows[i].Key == me;
            if (mine) Box(x - row * 0.3f, y - row * 0.1f, w, row * 1.35f, new Rgba(0.95f, 0.78f, 0.29f, 0.18f));
            var ink = mine ? Mine : TextColor;
            var t = texts[i];
            Text(x, y, t[0], row, ink);
            Text(x + w * (compact ? 0.22f : 0.14f), y, t[1], row, ink);
            Text(x + w * (compact ? 0.62f : 0.7f), y, t[2], row, ink);
            y += row * 1.45f;
        }
    }

    private string[][] TextsOf(BoardView board)
    {
        if (_worldTexts.TryGetValue(board, out var held) && held.version == board.Version) return held.rows;
        string? me = OnlineClient.KeyId;
        var rows = board.Rows.Select(r => new[] { "#" + r.Rank, r.Key == me ? r.Name + " (you)" : r.Name, TimeTrial.RecordBook.Format(r.Ms) }).ToArray();
        _worldTexts[board] = (board.Version, rows);
        return rows;
    }
}
