using System.Globalization;
using Haulway.Game.TimeTrial;

namespace Haulway.Game.Menu;

/// <summary>The scores panel's second tab: the best time of every level and truck cleared so far, then, under a
/// heading of their own and each marked, the assisted runs' best times (never ranked among the others).</summary>
public sealed partial class ServiceOverlay
{
    private const int ShownTimes = 10;
    private static readonly Rgba TabOff = new(0.14f, 0.3f, 0.6f, 1f);

    private bool _bestTimesTab;
    private RectF _scoresTab, _timesTab;
    private readonly List<string[]> _timeRows = new();

    /// <summary>Whether the panel shows the best times (tests and tools).</summary>
    public bool bestTimesShown => _board != null && _bestTimesTab;
    public IReadOnlyList<string[]> bestTimeRows => _timeRows;

    /// <summary>A release on a tab switches to it rather than closing the panel; true when it did.</summary>
    private bool TabReleased()
    {
        if (_board == null) return false;
        var p = ReleasePoint();
        var top = new Vec2(p.X, Screen.height - p.Y);
        if (WorldTabReleased(top)) return true;
        bool times = In(_timesTab, top), scores = In(_scoresTab, top);
        if (!times && !scores) return false;
        ShowBestTimes(times);
        _pressSeen = false;
        return true;
    }

    /// <summary>Left, Right or Tab switch the scores panel's tabs from the keyboard or a pad; true when one did.</summary>
    private bool TabKeys()
    {
        if (_board == null || _adPanel != AdPanel.None) return false;
        bool left = MenuActions.Take(MenuAction.Left) | MenuActions.Take(MenuAction.Previous);
        bool right = MenuActions.Take(MenuAction.Right) | MenuActions.Take(MenuAction.Next);
        if (left == right) return false;
        // With online play on, the world tab is the third: Left and Right go round the three.
        int tab = (_worldTab ? 2 : _bestTimesTab ? 1 : 0) + (right ? 1 : -1), tabs = WorldTabShown ? 3 : 2;
        tab = (tab + tabs) % tabs;
        if (tab == 2) ShowWorld();
        else ShowBestTimes(tab == 1);
        return true;
    }

    /// <summary>Switches the open panel to the best times or back to the high scores.</summary>
    public void ShowBestTimes(bool on)
    {
        _bestTimesTab = on;
        _worldTab = false;
        if (!on) return;
        _timeRows.Clear();
        foreach (var r in RecordBook.All) _timeRows.Add(TimeRow(r, ""));
        foreach (var r in RecordBook.AllAssisted) _timeRows.Add(TimeRow(r, AssistedMark));
    }

    /// <summary>What follows an assisted best time in its row.</summary>
    public const string AssistedMark = " assisted";

    private bool IsAssisted(int row) => _timeRows[row][2].EndsWith(AssistedMark, StringComparison.Ordinal);

    private static string[] TimeRow(RunRecord r, string mark) =>
    [
        r.level.ToString(CultureInfo.InvariantCulture), r.truck.ToString(CultureInfo.InvariantCulture),
        RecordBook.Format(r.bestMs) + mark, r.clears.ToString(CultureInfo.InvariantCulture),
    ];

    private static bool In(RectF r, Vec2 p) => p.X >= r.xMin && p.X <= r.xMax && p.Y >= r.yMin && p.Y <= r.yMax;

    private static Vec2 ReleasePoint()
    {
        for (int i = 0; i < Input.touchCount; i++)
        {
            var t = Input.GetTouch(i);
            if (t.phase == TouchPhase.Ended) return t.position;
        }
        return new Vec2(Input.mousePosition.X, Input.mousePosition.Y);
    }

    /// <summary>The two tabs across the panel's band, the chosen one lit.</summary>
    private void DrawTabs(float px, float py, float pw, float bandH, float size)
    {
        int tabs = WorldTabShown ? 3 : 2, lit = _worldTab ? 2 : _bestTimesTab ? 1 : 0;
        float tw = pw / tabs;
        _scoresTab = new RectF(px, py, tw, bandH);
        _timesTab = new RectF(px + tw, py, tw, bandH);
        _worldTabRect = tabs == 3 ? new RectF(px + 2 * tw, py, tw, bandH) : default;
        for (int i = 0; i < tabs; i++) if (i != lit) Box(px + i * tw, py, tw, bandH, TabOff);
        CentredText(px + tw * 0.5f, py + bandH * 0.22f, "HIGH SCORES", size, lit == 0 ? TextColor : Faint);
        CentredText(px + tw * 1.5f, py + bandH * 0.22f, "BEST TIMES", size, lit == 1 ? TextColor : Faint);
        if (tabs == 3) CentredText(px + tw * 2.5f, py + bandH * 0.22f, "WORLD", size, lit == 2 ? TextColor : Faint);
    }

    private void DrawBestTimes(float px, float py, float pw, float ph, float row)
    {
        float c1 = px + pw * 0.08f, c2 = px + pw * 0.3f, c3 = px + pw * 0.5f, c4 = px + pw * 0.78f;
        float y = py + ph * 0.17f;
        Text(c1, y, "Level", row, Faint);
        Text(c2, y, "Truck", row, Faint);
        Text(c3, y, "Best", row, Faint);
        Text(c4, y, "Clears", row, Faint);
        y += row * 1.6f;
        if (_timeRows.Count == 0) CentredText(px + pw * 0.5f, y + row, "No times yet: clear a level to set one.", row, TextColor);
        // The assisted heading takes a line of the rows shown.
        int lines = 0, shown = 0;
        for (int i = 0; i < _timeRows.Count && lines < ShownTimes; i++)
        {
            var r = _timeRows[i];
            if (IsAssisted(i) && (i == 0 || !IsAssisted(i - 1)))
            {
                Text(c1, y, "With assists (kept apart)", row, Faint);
                y += row * 1.45f;
                if (++lines >= ShownTimes) break;
            }
            Text(c1, y, r[0], row, TextColor);
            Text(c2, y, r[1], row, TextColor);
            Text(c3, y, r[2], row, TextColor);
            Text(c4, y, r[3], row, TextColor);
            y += row * 1.45f;
            lines++;
            shown++;
        }
        if (_timeRows.Count > shown)
            Text(c1, y, $"and {_timeRows.Count - shown} more", row, Faint);
    }
}
