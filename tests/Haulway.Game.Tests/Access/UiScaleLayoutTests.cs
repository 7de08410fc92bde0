using System.Text.Json;
using Haulway.Game.Settings;
using Haulway.Game.Tests.Menu;

namespace Haulway.Game.Tests.Access;

/// <summary>
/// Every screen and pop-up at 75, 100, 150 and 200 % on 1280×720, read from the scene dump's node rectangles (and,
/// for the settings pages drawn by the GUI pass, from its commands): nothing off the screen, no two pieces over each
/// other, and the pieces really grown where there is room.
/// </summary>
public sealed class UiScaleLayoutTests
{
    public static TheoryData<int> Scales => new() { 75, 100, 150, 200 };
    public static TheoryData<int, bool, int, int> ScalesAndPedals => new()
    {
        { 75, false, 1280, 720 }, { 100, false, 1280, 720 }, { 150, false, 1280, 720 }, { 200, false, 1280, 720 },
        { 100, true, 1280, 720 }, { 200, true, 1280, 720 },
        // A 4:3 window and one stood on end have less room across: the top row grows less there.
        { 200, true, 1024, 768 }, { 200, false, 720, 1280 },
    };

    private sealed record Piece(string name, RectF rect);

    // The dump's active rectangles drawn by the GUI camera, grouped into pieces: a piece is the node named by the
    // prefix's next path step (a button with its plate, icon and words is one piece).
    private static List<Piece> Pieces(Scene scene, string prefix, params string[] skip)
    {
        using var doc = JsonDocument.Parse(SceneDump.ToJson(scene));
        var byPiece = new Dictionary<string, RectF>(StringComparer.Ordinal);
        foreach (var n in doc.RootElement.GetProperty("nodes").EnumerateArray())
        {
            string path = n.GetProperty("path").GetString()!;
            if (!path.StartsWith(prefix, StringComparison.Ordinal) || !n.GetProperty("active").GetBoolean()) continue;
            if (!n.TryGetProperty("rect", out var r) || r.ValueKind != JsonValueKind.Object) continue;
            if (n.TryGetProperty("drawn", out var drawn) && !drawn.GetBoolean()) continue;
            string rest = path[prefix.Length..];
            string name = rest.Split('/')[0];
            if (name.Length == 0 || skip.Contains(name)) continue;
            var rect = new RectF(r.GetProperty("x").GetSingle(), r.GetProperty("y").GetSingle(), r.GetProperty("width").GetSingle(), r.GetProperty("height").GetSingle());
            if (rect.width <= 0.5f || rect.height <= 0.5f) continue;
            byPiece[name] = byPiece.TryGetValue(name, out var had) ? Union(had, rect) : rect;
        }
        return byPiece.Select(p => new Piece(p.Key, p.Value)).ToList();
    }

    private static RectF Union(RectF a, RectF b)
    {
        float x = MathF.Min(a.x, b.x), y = MathF.Min(a.y, b.y);
        return new RectF(x, y, MathF.Max(a.xMax, b.xMax) - x, MathF.Max(a.yMax, b.yMax) - y);
    }

    private static void AssertOnScreenAndApart(IReadOnlyList<Piece> pieces, string where)
    {
        const float Slack = 1f;
        Assert.NotEmpty(pieces);
        foreach (var p in pieces)
            Assert.True(p.rect.x >= -Slack && p.rect.y >= -Slack && p.rect.xMax <= Screen.width + Slack && p.rect.yMax <= Screen.height + Slack,
                $"{where}: {p.name} leaves the screen at {p.rect.x:0},{p.rect.y:0} {p.rect.width:0}x{p.rect.height:0}");
        for (int i = 0; i < pieces.Count; i++)
            for (int j = i + 1; j < pieces.Count; j++)
            {
                RectF a = pieces[i].rect, b = pieces[j].rect;
                bool over = a.x < b.xMax - Slack && b.x < a.xMax - Slack && a.y < b.yMax - Slack && b.y < a.yMax - Slack;
                Assert.False(over, $"{where}: {pieces[i].name} ({a.x:0},{a.y:0} {a.width:0}x{a.height:0}) overlaps {pieces[j].name} ({b.x:0},{b.y:0} {b.width:0}x{b.height:0})");
            }
    }

    private static float Height(IEnumerable<Piece> pieces, string name) => pieces.Single(p => p.name == name).rect.height;

    [Theory]
    [MemberData(nameof(ScalesAndPedals))]
    public void The_level_hud_and_its_pop_ups_stay_on_screen_and_apart_and_grow_where_there_is_room(int percent, bool pedals, int width, int height)
    {
        using var run = new LevelRun(level: 0, width: width, height: height);
        // Shown, the on-screen pedals take the sides the top row's corners would grow into.
        SettingRows.OnScreenControls.Set(GameSettings.Current, pedals ? OnScreenControls.Show : OnScreenControls.Hide);
        run.Frames(2);
        var usual = Pieces(run.Scene, "GUI/", "allBtns", "hud", "popupPause", "popupControls", "popupLoading", "popuplevelfailed", "popuplevelcleared");
        // Set as the settings page sets it: heard at once, with no new level.
        SettingRows.UiScale.Set(GameSettings.Current, percent);
        SettingsApplier.Apply(GameSettings.Current, window: false);
        run.Frames(2);
        string at = $"HUD at {percent} % on {width}x{height}" + (pedals ? " with the pedals" : "");
        bool wide = width == 1280;
        // Stood on end, the level's name already touches the timer's pill at the usual size (the pill is drawn
        // larger there): that is the portrait layout's, not the scale's, so it is left out of this check.
        string portraitSkip = width < height ? "dispLevel" : "";
        var hud = Pieces(run.Scene, "GUI/", "allBtns", "hud", "popupPause", "popupControls", "popupLoading", "popuplevelfailed", "popuplevelcleared", portraitSkip)
            .Concat(Pieces(run.Scene, "GUI/allBtns/")).Concat(Pieces(run.Scene, "GUI/hud/", "speedLines")).ToList();
        AssertOnScreenAndApart(hud, at);
        // The timer grows as chosen, as far as the top row has room (all of it on this screen).
        float grown = Height(hud, "dispTime") / Height(usual, "dispTime");
        if (!pedals && wide) Assert.InRange(grown, percent / 100f - 0.02f, percent / 100f + 0.02f);
        else Assert.InRange(grown, MathF.Min(1f, percent / 100f) - 0.02f, percent / 100f + 0.02f);

        var g = run.Game;
        foreach (var (popup, open) in new (string, Action)[] {
            ("popupPause", () => g.openPopup(g.popupPause)),
            ("popupControls", () => g.openPopup(g.popupControls)),
            ("popuplevelfailed", () => g.showLevelFailed()),
        })
        {
            open();
            run.Frames(40);
            // Grown too where the screen has room for it (the pause pop-up is small enough to).
            if (popup == "popupPause" && wide) Assert.True(run.Scene.FindIncludingInactive(popup)!.localScale.Y >= MathF.Min(percent / 100f, 1.3f) - 0.02f, $"pause at {percent} %: {run.Scene.FindIncludingInactive(popup)!.localScale}");
            AssertOnScreenAndApart(Pieces(run.Scene, $"GUI/{popup}/", "backdrop", "panel", "band"), $"{popup} at {percent} %");
            g.closePopup(run.Scene.FindIncludingInactive(popup), false);
            run.Frames(20);
        }
    }

    [Theory]
    [MemberData(nameof(Scales))]
    public void The_cleared_pop_up_stays_on_screen_and_apart(int percent)
    {
        using var run = new LevelRun(level: 0);
        SettingRows.UiScale.Set(GameSettings.Current, percent);
        SettingsApplier.Apply(GameSettings.Current, window: false);
        run.Frames(2);
        run.Game.tsTotalTime = TimeSpan.FromSeconds(75);
        run.Game.showLevelCleared();
        run.Frames(40);
        var pieces = Pieces(run.Scene, "GUI/popuplevelcleared/", "backdrop", "panel", "band");
        AssertOnScreenAndApart(pieces, $"cleared at {percent} %");
        Time.timeScale = 1f;
    }

    [Theory]
    [MemberData(nameof(Scales))]
    public void The_menu_screens_keep_their_buttons_on_screen_and_apart(int percent)
    {
        using var m = new MenuStage(phone: true);
        SettingRows.UiScale.Set(GameSettings.Current, percent);
        SettingsApplier.Apply(GameSettings.Current, window: false);
        m.Frames(2);
        // Smaller by choice, the text is as much smaller as asked.
        float minText = 12f * MathF.Min(1f, percent / 100f);
        MenuLayoutTests.AssertReadableAndApart(m, $"main menu at {percent} %", minText);
        m.Click("btnPlay", settle: 1.7f);
        MenuLayoutTests.AssertReadableAndApart(m, $"garage at {percent} %", minText);
        m.Click("btnPlay", settle: 2.3f);
        MenuLayoutTests.AssertReadableAndApart(m, $"level list at {percent} %", minText);
        AssertTileLinesInsideAndApart(m.Scene, percent);
        // Grown as far as the widest line fits its tile: the target line over half as big again at 200 %.
        var goal = m.Scene.FindObjectsOfType<TextLabel>().First(t => t.node.name == "lblGoal" && t.node.parent?.name == "0");
        float expected = percent > 100 ? 0.118f * 1.4f : 0.118f;
        Assert.True(goal.characterSize >= expected - 1e-4f, $"level 1's target line at {percent} % is {goal.characterSize:0.000} high");
        Assert.Equal(percent > 100, goal.text.Contains('\n', StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Scales))]
    public void The_scores_panel_keeps_its_words_on_screen_and_apart_and_grows_where_there_is_room(int percent)
    {
        using var m = new MenuStage(phone: true);
        SettingRows.UiScale.Set(GameSettings.Current, percent);
        SettingsApplier.Apply(GameSettings.Current, window: false);
        m.Frames(2);
        m.Click("btnLeaderBoard");
        m.Frames(1);
        foreach (string tab in new[] { "high scores", "best times" })
        {
            var words = m.Engine.Gui.commands.Where(c => !string.IsNullOrEmpty(c.text)).ToList();
            Assert.NotEmpty(words);
            string at = $"scores panel, {tab}, at {percent} %";
            AssertOnScreenAndApart(words.Select((c, i) => new Piece(c.text!, Words(c))).ToList(), at);
            float usual = Screen.height * 0.034f;
            float rows = words.Single(c => c.text == "Rank" || c.text == "Level").fontSize;
            Assert.True(percent > 100 ? rows > usual * 1.1f : MathF.Abs(rows - usual) < 0.01f,
                $"{at}: the rows' words are {rows:0.0} px");
            m.Key(Key.RightArrow);
        }
    }

    // Each level tile on screen: its number, state, target line and best time inside the tile and apart.
    private static void AssertTileLinesInsideAndApart(Scene scene, int percent)
    {
        using var doc = JsonDocument.Parse(SceneDump.ToJson(scene));
        var tiles = new Dictionary<string, (RectF? plate, List<Piece> lines)>(StringComparer.Ordinal);
        foreach (var n in doc.RootElement.GetProperty("nodes").EnumerateArray())
        {
            string path = n.GetProperty("path").GetString()!;
            if (!n.GetProperty("active").GetBoolean() || !n.TryGetProperty("rect", out var r) || r.ValueKind != JsonValueKind.Object) continue;
            var rect = new RectF(r.GetProperty("x").GetSingle(), r.GetProperty("y").GetSingle(), r.GetProperty("width").GetSingle(), r.GetProperty("height").GetSingle());
            if (rect.width <= 0.5f || rect.xMax <= 0 || rect.x >= Screen.width) continue;
            var steps = path.Split('/');
            bool plate = steps.Length >= 3 && steps[^2] == "bg" && steps[^1] is "lock" or "unlock" && int.TryParse(steps[^3], out _);
            bool line = steps.Length >= 2 && steps[^1] is "number" or "lblState" or "lblGoal" or "bestTime" && int.TryParse(steps[^2], out _);
            if (!plate && !line) continue;
            string tile = string.Join('/', steps[..^(plate ? 2 : 1)]);
            var t = tiles.TryGetValue(tile, out var had) ? had : (null, new List<Piece>());
            if (plate) t.plate = rect; else t.lines.Add(new Piece(steps[^1], rect));
            tiles[tile] = t;
        }
        Assert.True(tiles.Count(t => t.Value.plate != null) >= 12, $"{tiles.Count} level tiles on screen at {percent} %");
        foreach (var (tile, (plate, lines)) in tiles)
        {
            if (plate is not RectF p) continue;
            string at = $"level tile {tile} at {percent} %";
            // Across, the dump's glyph estimate is generous for the regular face: the usual target line of a
            // four-figure score reads as wide as the tile while it is drawn well inside it.
            foreach (var l in lines)
                Assert.True(l.rect.x >= p.x - 4f && l.rect.xMax <= p.xMax + 4f && l.rect.y >= p.y - 1f && l.rect.yMax <= p.yMax + 1f,
                    $"{at}: {l.name} ({l.rect.x:0},{l.rect.y:0} {l.rect.width:0}x{l.rect.height:0}) leaves its tile ({p.x:0},{p.y:0} {p.width:0}x{p.height:0})");
            AssertOnScreenAndApart(lines, at);
        }
    }

    // The words a GUI text command draws: as wide as its letters (about 0.55 of the size each) placed by its
    // alignment in its rectangle, a line high.
    private static RectF Words(GuiCommand c)
    {
        float w = MathF.Min(c.rect.width, c.text!.Length * c.fontSize * SceneDump.GlyphAdvance), h = c.fontSize * 1.2f;
        return new RectF(c.rect.x + (c.rect.width - w) * c.align, c.rect.y, w, h);
    }

    [Theory]
    [MemberData(nameof(Scales))]
    public void Both_settings_pages_keep_their_words_on_screen_and_apart_scrolling_what_does_not_fit(int percent)
    {
        using var m = new MenuStage();
        SettingRows.UiScale.Set(GameSettings.Current, percent);
        SettingsApplier.Apply(GameSettings.Current, window: false);
        m.Frames(2);
        foreach (bool access in new[] { false, true })
        {
            if (access) SettingsPanel.ShowAccess(); else SettingsPanel.Show();
            m.Frames(1);
            float largest = 0f;
            // Down every row: the view follows the focus, and no page has words over words or off the screen.
            for (int step = 0; step < 24; step++)
            {
                var words = m.Engine.Gui.commands.Where(c => !string.IsNullOrEmpty(c.text) && c.depth < -100_000).Select(Words).ToList();
                Assert.NotEmpty(words);
                string at = $"{(access ? "accessibility" : "settings")} page at {percent} %, step {step}";
                AssertOnScreenAndApart(words.Select((r, i) => new Piece(i.ToString(System.Globalization.CultureInfo.InvariantCulture), r)).ToList(), at);
                largest = MathF.Max(largest, words.Max(r => r.height));
                m.Key(Key.DownArrow);
            }
            // Grown as far as the rows still fit: the title is drawn bigger than at 100 %.
            if (percent > 100) Assert.True(largest > 38f * 1.2f * 1.2f, $"the largest words at {percent} % are {largest:0} px high");
            m.Key(Key.Escape);
            if (SettingsPanel.isOpen) m.Key(Key.Escape);
        }
    }
}
