/*
 * Shows the leaderboard panel from request to close. Each Update calls PollLeaderboard, which
 * turns a requested board's entries into text rows, and each OnGUI pass calls DrawLeaderboard,
 * which draws the tab in use. The board id doubles as the open flag: panelOpen and the world tab's
 * keys read it, and CloseLeaderboard clears it.
 */
using System.Globalization;

namespace Haulway.Game.Menu;

public sealed partial class ServiceOverlay
{
    private const int ShownEntries = 10;
    private static readonly Rgba BoardBand = new(0.2f, 0.45f, 0.85f, 1f);

    private string? _board;
    private readonly List<string[]> _rows = new();

    /// <summary>The leaderboard shown, or null; its rows as rank, score and date (tests and tools).</summary>
    public string? leaderboardShown => _board;
    public IReadOnlyList<string[]> leaderboardRows => _rows;

    private void PollLeaderboard()
    {
        var gs = Services.gameServices;
        var id = gs?.TakeLeaderboardRequest();
        if (id == null || gs == null) return;
        _board = id;
        // The rows are a snapshot: a score posted while the panel is open shows only after another
        // request.
        _rows.Clear();
        var entries = gs.GetEntries(id);
        // Rank is the place in the list, so equal scores still get different ranks.
        for (int i = 0; i < entries.Count && i < ShownEntries; i++)
        {
            var e = entries[i];
            _rows.Add(new[]
            {
                (i + 1).ToString(CultureInfo.InvariantCulture),
                e.Score.ToString(CultureInfo.InvariantCulture),
                e.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
            });
        }
        // Drops a press begun before the panel opened, whose release would otherwise close it at
        // once.
        _pressSeen = false;
        PauseTouches();
    }

    private void CloseLeaderboard()
    {
        if (_board == null) return;
        // Cleared before the services are told, so panelOpen no longer counts the board during
        // that call.
        _board = null;
        Services.gameServices?.LeaderboardViewClosed("");
    }

    // Above 100 % the local tabs grow as far as their ten rows (with the heading and the "more" line) still fit a
    // panel nearly the window's height, and the close hint the window's width. The world tab keeps its size.
    private float BoardGrowth(float w, float h)
    {
        if (UiScale.factor <= 1f || _worldTab) return 1f;
        // These factors repeat DrawLeaderboard's and must change with them. For h = 1000, a row is
        // 34 and the block 34 × 17.55 = 597, against 691 allowed below.
        float row = h * 0.034f, rows = row * (1.6f + 1.45f * (ShownEntries + 1));
        float tall = UiScale.Fit(rows, h * 0.96f * 0.72f);
        float wide = UiScale.Fit(CloseHint.Length * row * 0.55f, w * 0.96f);
        return MathF.Min(tall, wide);
    }

    private const string CloseHint = "Left/Right or click a tab to switch; click elsewhere or press Enter to close";

    private void DrawLeaderboard()
    {
        // An ad only hides the board; CloseTop closes the ad first, and the board shows again.
        if (_board == null || _adPanel != AdPanel.None) return;
        float W = Screen.width, H = Screen.height;
        Box(0, 0, W, H, Dim);
        float k = BoardGrowth(W, H);
        // Growth widens the panel to at most 96 % of the window.
        float pw = MathF.Min(MathF.Min(W * 0.6f, H * 1.1f) * k, W * 0.96f), ph = k > 1f ? H * 0.96f : H * 0.8f;
        float px = (W - pw) * 0.5f, py = (H - ph) * 0.5f;
        Box(px, py, pw, ph, PanelColor);
        Box(px, py, pw, ph * 0.13f, BoardBand);
        float big = H * 0.05f * k, row = H * 0.034f * k;
        DrawTabs(px, py, pw, ph * 0.13f, big * 0.8f);
        if (_worldTab)
        {
            DrawWorld(px, py, pw, ph, row);
            CentredText(W * 0.5f, py + ph * 0.91f, WorldHint, row, Faint);
            return;
        }
        if (_bestTimesTab)
        {
            DrawBestTimes(px, py, pw, ph, row);
            CentredText(W * 0.5f, py + ph * 0.91f, CloseHint, row, Faint);
            return;
        }
        float c1 = px + pw * 0.1f, c2 = px + pw * 0.3f, c3 = px + pw * 0.62f;
        float y = py + ph * 0.17f;
        Text(c1, y, "Rank", row, Faint);
        Text(c2, y, "Score", row, Faint);
        Text(c3, y, "Date", row, Faint);
        y += row * 1.6f;
        if (_rows.Count == 0) CentredText(W * 0.5f, y + row, "No scores yet: clear a level to post one.", row, TextColor);
        foreach (var r in _rows)
        {
            Text(c1, y, r[0], row, TextColor);
            Text(c2, y, r[1], row, TextColor);
            Text(c3, y, r[2], row, TextColor);
            y += row * 1.45f;
        }
        CentredText(W * 0.5f, py + ph * 0.91f, CloseHint, row, Faint);
    }
}
