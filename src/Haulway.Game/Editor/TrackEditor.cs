namespace Haulway.Game.Editor;

/// <summary>
/// The editor's controller: opens the session's document, turns keys, clicks and drags into edits on it, keeps
/// the camera on the map or behind the selection, and rebuilds the track shortly after it changes. The panels
/// and the map's handles are drawn in the GUI pass (partial files by concern).
/// </summary>
public sealed partial class TrackEditor : Component
{
    public CameraRef cam = null!;
    public SceneNode? sky;
    public SoundSource? click;

    private EditorDocument _doc = null!;
    private EditorState _state = null!;
    private EditorGeometry _geometry = null!;
    private int _geometryRevision = -1;

    public EditorDocument Document => _doc;
    public EditorState State => _state;
    public EditorGeometry Geometry => _geometry;

    public override void Awake()
    {
        _doc = EditorSession.Document ?? OpenDocument();
        _state = EditorSession.State;
        Time.timeScale = 1f;
        Refresh();
        AfterTestDrive();
        Log.Info($"Editor open on \"{_doc.Track.Name}\" ({_doc.Track.Legs.Length} legs){(_doc.Path != null ? " from " + _doc.Path : "")}.");
    }

    public override void Update()
    {
        Refresh();
        UpdateKeys();
        Refresh();
        KeepSelection();
        TickPreview();
        TickAutosave();
        TickPublish();
        TakeDrops();
    }

    public override void LateUpdate() => PlaceCamera();

    /// <summary>Brings the geometry up to the document after a change.</summary>
    private void Refresh()
    {
        if (_geometryRevision == _doc.Revision) return;
        _geometryRevision = _doc.Revision;
        _geometry = new EditorGeometry(_doc.Track);
        if (!_state.Framed) FrameTrack();
    }

    private void KeepSelection()
    {
        if (_state.Kind is SelectionKind.Start or SelectionKind.Finish) { _state.Index = 0; return; }
        int count = _state.Kind switch { SelectionKind.Leg => _doc.Track.Legs.Length, SelectionKind.Prop => _doc.Track.Props.Length, _ => _doc.Track.Splits.Length };
        if (_state.Kind != SelectionKind.Leg && count == 0) { _state.Kind = SelectionKind.Leg; _state.Index = 0; return; }
        _state.Index = Math.Clamp(_state.Index, 0, Math.Max(0, count - 1));
    }

    /// <summary>Runs an edit and says so with a click; the selection follows what the edit made.</summary>
    public bool Apply(EditCommand command)
    {
        bool changed = _doc.Do(command);
        if (changed) Play();
        Refresh();
        return changed;
    }

    public void Select(SelectionKind kind, int index)
    {
        _state.Kind = kind;
        _state.Index = index;
    }

    private void Play()
    {
        if (click != null) click.PlayOneShot(click.clip);
    }

    /// <summary>Centres the map on the whole line and zooms to fit it beside the panel.</summary>
    public void FrameTrack()
    {
        var dots = _geometry.Dots;
        if (dots.Length == 0) return;
        var min = dots[0]; var max = dots[0];
        foreach (var d in dots) { min = Vec2.Min(min, d); max = Vec2.Max(max, d); }
        _state.MapCentre = (min + max) * 0.5f;
        float aspect = MathF.Max(0.5f, MapRect.width / MathF.Max(1f, MapRect.height));
        float half = MathF.Max((max.Y - min.Y) * 0.5f, (max.X - min.X) * 0.5f / aspect) * 1.15f + 20f;
        _state.MapZoom = Math.Clamp(half, EditorState.MinZoom, EditorState.MaxZoom);
        _state.Framed = true;
    }
}
