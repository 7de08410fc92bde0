namespace Haulway.Game.Menu;

/// <summary>
/// The UI scale on the level tiles: above 100 % the state ("PLAY", "LOCKED") and the target line grow within their
/// tile, the target line broken in two ("Target 01:42" over "500 pts") so it can grow at all, the pair kept between
/// the number's band and the best time at the tile's foot. Every tile takes the same size, so the grid reads evenly.
/// At 100 % and below the tiles are as built (below, the whole canvas shrinks). Refitted when the scale, the window or
/// a tile's texts change. Main thread only.
/// </summary>
public sealed class TileWords : Component
{
    // In tile units (a tile is 1.5 × 1.3 about its centre): what the grown lines keep free of the sides, the number's
    // band above them, and the foot with a best time shown or without.
    private const float RoomW = 1.3f, Top = 0.1f, FootWithBest = -0.42f, Foot = -0.6f, Gap = 0.03f;
    private const float GlyphAdvance = 0.58f, BoldAdvance = 0.66f;

    private sealed class Tile
    {
        public required TextLabel state, goal;
        public required Vec3 statePos, goalPos;
        public required float stateSize, goalSize;
        public SceneNode? best;
        public string? stateShown, goalShown, bestShown, goalUsual;
    }

    private Tile[] _tiles = [];
    private int _percent = -1, _width, _height;
    private bool _gathered;

    public override void LateUpdate()
    {
        if (!_gathered) Gather();
        bool changed = UiScale.percent != _percent || Screen.width != _width || Screen.height != _height;
        foreach (var t in _tiles)
        {
            if (changed) break;
            changed = !ReferenceEquals(t.state.text, t.stateShown) || !ReferenceEquals(t.goal.text, t.goalShown) || BestText(t) != t.bestShown;
        }
        if (!changed) return;
        _percent = UiScale.percent;
        _width = Screen.width;
        _height = Screen.height;
        Fit();
    }

    private void Gather()
    {
        _gathered = true;
        var all = new List<BoxCollider>();
        node.GetComponentsInChildren(all, includeInactive: true);
        var tiles = new List<Tile>();
        foreach (var c in all)
        {
            if (c.node.tag != "level") continue;
            var state = c.node.Find("lblState")?.GetComponent<TextLabel>();
            var goal = c.node.Find("lblGoal")?.GetComponent<TextLabel>();
            if (state == null || goal == null) continue;
            tiles.Add(new Tile {
                state = state, goal = goal,
                statePos = state.node.localPosition, goalPos = goal.node.localPosition,
                stateSize = state.characterSize, goalSize = goal.characterSize,
            });
        }
        _tiles = [.. tiles];
    }

    private static string? BestText(Tile t)
    {
        t.best ??= t.state.node.parent?.Find("bestTime");
        return t.best?.GetComponent<TextLabel>()?.text;
    }

    private void Fit()
    {
        float f = UiScale.factor;
        foreach (var t in _tiles)
        {
            // The tile's own words stand for its usual target line; a split one is ours.
            if (!ReferenceEquals(t.goal.text, t.goalShown)) t.goalUsual = t.goal.text;
            t.bestShown = BestText(t);
        }
        float k = 1f;
        if (f > 1f && _tiles.Length > 0)
        {
            bool anyBest = _tiles.Any(t => !string.IsNullOrEmpty(t.bestShown));
            float stateSize = _tiles[0].stateSize, goalSize = _tiles[0].goalSize;
            int stateLen = _tiles.Max(t => t.state.text.Length);
            int goalLen = _tiles.Max(t => Split(t.goalUsual ?? "").Split('\n').Max(l => l.Length));
            float wide = MathF.Min(RoomW / (stateSize * BoldAdvance * Math.Max(1, stateLen)), RoomW / (goalSize * GlyphAdvance * Math.Max(1, goalLen)));
            float tall = (Top - (anyBest ? FootWithBest : Foot) - Gap) / (stateSize + 2f * goalSize);
            k = Math.Clamp(MathF.Min(wide, tall), 1f, f);
        }
        foreach (var t in _tiles)
        {
            string usual = t.goalUsual ?? t.goal.text;
            if (k > 1f)
            {
                float s = t.stateSize * k, g = t.goalSize * k;
                t.state.characterSize = s;
                t.goal.characterSize = g;
                t.state.node.localPosition = t.statePos with { Y = Top - s * 0.5f };
                t.goal.node.localPosition = t.goalPos with { Y = Top - s - Gap - g };
                t.goal.text = Split(usual);
            }
            else
            {
                t.state.characterSize = t.stateSize;
                t.goal.characterSize = t.goalSize;
                t.state.node.localPosition = t.statePos;
                t.goal.node.localPosition = t.goalPos;
                t.goal.text = usual;
            }
            t.stateShown = t.state.text;
            t.goalShown = t.goal.text;
        }
    }

    // "Target 01:42 · 500 pts" → "Target 01:42" over "500 pts".
    private static string Split(string line) => line.Replace(" · ", "\n", StringComparison.Ordinal);
}
