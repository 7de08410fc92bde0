using System.Globalization;
using Haulway.Game.Online.Protocol;

namespace Haulway.Game.Online;

/// <summary>
/// The world board's line at the foot of the level page, while online play is on: the focused level's world rank
/// with the chosen truck (once a run of it is verified), the leader, and "RACE THE LEADER" / "RACE THE NEXT ONE UP",
/// which fetch that run as the ghost of the next run and start it. L and N press them from the keyboard; the small
/// arrows move the focus along the levels for the mouse. Drawn in the GUI pass; texts are rebuilt only when what they
/// show changes.
/// </summary>
public sealed partial class WorldStrip : Component
{
    public const string LeaderLabel = "RACE THE LEADER", NextLabel = "RACE THE NEXT ONE UP";
    private const int Depth = -90_000;
    private const int MaxLine = 64;
    private static readonly Rgba Band = new(0.1f, 0.13f, 0.19f, 0.92f), Ink = Rgba.White, Faint = new(0.75f, 0.8f, 0.88f, 1f),
        Warn = Rgba.FromHex(0xFFB4A8), Button = Rgba.FromHex(0x2F6FD0), ButtonOff = Rgba.FromHex(0x4A5260), Gold = Rgba.FromHex(0xF2C84B);

    public MenuUI? ui;
    private TextureRef? _white;
    private int _level = -1, _truck = -1, _boardVersion = -1;
    private string? _busy, _failure;
    private OnlineStatus _online;
    private BoardView? _board;
    private BoardRow? _leader, _next, _mine;
    private string _title = "", _line = "";
    private bool _lineWarns;
    private RectF _leaderRect, _nextRect, _prevRect, _stepRect;
    private bool _pressed;

    /// <summary>What the strip says now (tests and tools): its title and its line, or nulls when it is not shown.</summary>
    public (string? title, string? line) shown => Visible() ? (_title, _line) : (null, null);
    /// <summary>The runs its buttons race now, or null where a button is off.</summary>
    public BoardRow? leaderRow => _leader;
    public BoardRow? nextRow => _next;

    public static WorldStrip Attach(SceneNode levelPage, MenuUI ui) => levelPage.AddComponent<WorldStrip>(c => c.ui = ui);

    public override void Awake() => OnlineRace.Ready += OnGhostReady;
    public override void OnDestroy() => OnlineRace.Ready -= OnGhostReady;

    private bool Visible() =>
        OnlineClient.Status != OnlineStatus.Off && ui != null && node.activeInHierarchy && MenuUI.selectionStatus == MenuUI.SelectionStatus.Level
        && !Settings.SettingsPanel.isOpen && Screen.width >= Screen.height;

    public override void Update()
    {
        if (!Visible()) return;
        int level = FocusedLevel();
        if (level < 0) level = _level < 0 ? MenuUI.selectedLevel + 1 : _level;
        int truck = MenuUI.selectedCar + 1;
        var board = OnlineClient.Board(level, truck);
        if (level != _level || truck != _truck || board != _board || (board?.Version ?? -1) != _boardVersion
            || OnlineRace.Busy != _busy || OnlineRace.Failure != _failure || OnlineClient.Status != _online)
        {
            _level = level; _truck = truck; _board = board; _boardVersion = board?.Version ?? -1;
            _busy = OnlineRace.Busy; _failure = OnlineRace.Failure; _online = OnlineClient.Status;
            Describe();
        }
        Buttons();
    }

    // The level tile the keyboard focus is on, 1-based; −1 when the focus is elsewhere (the page arrows, back).
    private static int FocusedLevel()
    {
        var name = FocusNavigator.Instance?.focusedName;
        return name != null && int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out int i) ? i + 1 : -1;
    }

    private void Describe()
    {
        _title = $"WORLD BOARD · LEVEL {_level} · TRUCK {_truck}";
        _mine = _board?.RowOf(OnlineClient.KeyId);
        var rows = _board?.Rows ?? [];
        _leader = rows.Length > 0 && rows[0].Key != OnlineClient.KeyId ? rows[0] : null;
        _next = null;
        if (_mine != null)
        {
            foreach (var r in rows) if (r.Rank < _mine.Rank && (_next == null || r.Rank > _next.Rank)) _next = r;
        }
        else if (rows.Length > 0) _next = rows[^1];
        _lineWarns = false;
        if (_busy != null) _line = $"Fetching {_busy} and making its ghost…";
        else if (_failure != null) { _line = "Cannot race it: " + _failure + "."; _lineWarns = true; }
        else if (_online == OnlineStatus.Unreachable) { _line = "The server does not answer: playing offline."; _lineWarns = true; }
        else if (_online == OnlineStatus.Refused) { _line = "Online is off: the player key is refused (see the log)."; _lineWarns = true; }
        else if (_board == null) _line = "Clear this level online to put it on the world board.";
        else if (!_board.Loaded) { _line = _board.Failure != null ? "The board could not be fetched: " + _board.Failure : "Fetching the world board…"; _lineWarns = _board.Failure != null; }
        else if (rows.Length == 0) _line = "No verified runs yet: clear it to lead the world board.";
        else
        {
            string lead = $"Leader {rows[0].Name} {TimeTrial.RecordBook.Format(rows[0].Ms)}";
            _line = _mine != null ? $"You: world #{_mine.Rank}, {TimeTrial.RecordBook.Format(_mine.Ms)} · {lead}" : $"Not on the board yet · {lead}";
        }
        // The line's half of the foot holds about this much; the log has the whole of a long reason.
        if (_line.Length > MaxLine) _line = _line[..(MaxLine - 1)] + "…";
    }

    private void Buttons()
    {
        bool free = OnlineRace.Busy == null && !(ui?.moving ?? false);
        if (free && Input.GetKeyDown(Key.L)) Race(_leader, "the leader");
        if (free && Input.GetKeyDown(Key.N)) Race(_next, "the next one up");
        var m = new Vec2(Input.mousePosition.X, Screen.height - Input.mousePosition.Y);
        if (Input.GetMouseButtonDown(0)) _pressed = In(_leaderRect, m) || In(_nextRect, m) || In(_prevRect, m) || In(_stepRect, m);
        if (!_pressed || !Input.GetMouseButtonUp(0)) return;
        _pressed = false;
        if (!free) return;
        if (In(_leaderRect, m)) Race(_leader, "the leader");
        else if (In(_nextRect, m)) Race(_next, "the next one up");
        else if (In(_prevRect, m)) Step(-1);
        else if (In(_stepRect, m)) Step(1);
    }

    private void Race(BoardRow? row, string who)
    {
        if (row == null) return;
        OnlineRace.Race(_level, _truck, row, who);
    }

    private void Step(int dir)
    {
        if (ui == null) return;
        int next = Math.Clamp(_level - 1 + dir, 0, ui.levels.Length - 1);
        var c = ui.levels[next]?.GetComponent<ObserverCollider>();
        if (c != null) FocusNavigator.Instance?.FocusOn(c);
        _level = next + 1;
    }

    // The ghost is ready: the level starts as a click on its tile starts it.
    private void OnGhostReady(int level, int truck)
    {
        if (ui == null || !Visible() || truck != MenuUI.selectedCar + 1 || level < 1 || level > ui.levels.Length) return;
        var c = ui.levels[level - 1]?.GetComponent<ObserverCollider>();
        if (c == null) return;
        var nav = FocusNavigator.Instance;
        if (nav != null) nav.Press(c);
    }

    private static bool In(RectF r, Vec2 p) => p.X >= r.xMin && p.X <= r.xMax && p.Y >= r.yMin && p.Y <= r.yMax;
}
