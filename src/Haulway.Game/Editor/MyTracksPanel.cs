namespace Haulway.Game.Editor;

/// <summary>
/// The "MY TRACKS" page, drawn over the menu in the GUI pass: the player's drafts and the published and imported
/// tracks, each with its author, place, author time and the player's best, and PLAY, EDIT and DELETE (which asks
/// first); IMPORT and NEW TRACK at the foot. While it is open it has the input to itself (<see cref="Input.captured"/>):
/// mouse, keys (arrows, Tab, Enter, Escape) and the pad (D-pad, A, B). A package dropped on the window is imported.
/// </summary>
public sealed partial class MyTracksPanel : Component
{
    public const string NodeName = "MyTracksPanel";
    private const int Depth = -110_000;
    // Columns of a row's buttons, then the foot's: focus is (row, column), row −1 the foot.
    private const int Actions = 3;

    private bool _open;
    private bool _holdCapture;
    private int _openedFrame = -1;
    private List<ShelfEntry> _entries = new();
    private int _row, _col, _scroll;
    private string _message = "";
    private ShelfEntry? _confirmDelete;
    private List<string>? _candidates;
    private Task<ImportProcess.Result>? _importing;

    public bool isOpen => _open;
    public IReadOnlyList<ShelfEntry> Entries => _entries;
    public string Message => _message;
    public bool Importing => _importing != null;

    public static MyTracksPanel Find() => SceneManager.activeScene.FindObjectOfType<MyTracksPanel>()
        ?? new SceneNode(NodeName, SceneManager.activeScene).AddComponent<MyTracksPanel>();

    /// <summary>Opens the page over the current scene.</summary>
    public static void Show() => Find().Open();

    public void Open()
    {
        _open = true;
        _openedFrame = Time.frameCount;
        _confirmDelete = null;
        _candidates = null;
        Input.captured = true;
        Reload();
        _message = _entries.Count == 0 ? "No tracks yet: NEW TRACK opens the editor, IMPORT takes in a shared one." : "";
    }

    public void Close()
    {
        if (!_open) return;
        _open = false;
        _holdCapture = true;
    }

    private void Reload()
    {
        _entries = TrackShelf.List();
        _row = Math.Clamp(_row, -1, _entries.Count - 1);
        if (_entries.Count == 0) _row = -1;
    }

    public override void OnDestroy()
    {
        if (_open || _holdCapture) Input.captured = false;
    }

    public override void Update()
    {
        TickImport();
        TakeDrops();
        if (_holdCapture)
        {
            var s = Input.State;
            if (!s.MouseHeld(0) && !s.KeyHeld(Key.Escape) && !s.KeyHeld(Key.Enter) && !s.PadButtonHeld(PadButton.B) && !s.PadButtonHeld(PadButton.A))
            { _holdCapture = false; Input.captured = false; }
            return;
        }
        if (!_open) return;
        Input.captured = true;
        if (Time.frameCount == _openedFrame) return;
        UpdateKeys();
    }

    // A package dropped on the window (on the menu, the page open or not) is imported.
    private void TakeDrops()
    {
        foreach (var path in Input.State.DroppedFiles)
        {
            if (!path.EndsWith(TrackPackage.Suffix, StringComparison.OrdinalIgnoreCase))
            {
                if (!_open) Open();
                _message = $"{Path.GetFileName(path)} is not a shared track (a {TrackPackage.Suffix} file).";
                continue;
            }
            if (!_open) Open();
            StartImport(path);
            break;
        }
    }

    private void StartImport(string path)
    {
        if (_importing != null) { _message = "Still checking the last import..."; return; }
        _candidates = null;
        _importing = ImportProcess.Start(path, Application.dataPath);
        _message = $"Checking {Path.GetFileName(path)}: its author's run is being driven headless...";
        Log.Info($"Importing {path}");
    }

    private void TickImport()
    {
        if (_importing is not { IsCompleted: true } task) return;
        _importing = null;
        var r = task.IsCompletedSuccessfully ? task.Result : new ImportProcess.Result(false, task.Exception?.GetBaseException().Message ?? "the check failed");
        _message = r.Message;
        Log.Info(r.Message);
        if (_open) Reload();
    }

    private void Play(ShelfEntry e)
    {
        if (e.Track == null) return;
        var track = e.Shared ? e.Track : EditorPublish.Playable(e.Track);
        PlayedTrack.Use(track, MenuScene.Name);
        Close();
        Log.Info($"Playing \"{track.Name}\" from MY TRACKS with truck {MenuUI.selectedCar + 1}.");
        SceneManager.LoadScene(GameplayScene.Name);
    }

    private void Edit(ShelfEntry e)
    {
        if (e.Problem != null && !e.Shared) { _message = e.Problem; return; }
        Close();
        EditorMenuEntry.OpenEditor(e.Path);
    }

    private void Delete(ShelfEntry e)
    {
        TrackShelf.Delete(e);
        _message = $"Removed \"{e.Name}\".";
        Reload();
    }
}
