namespace Haulway.Game.Editor;

public sealed partial class TrackEditor
{
    /// <summary>Seconds a track stays unchanged before it is rebuilt: a run of key presses costs one build.</summary>
    private const float RebuildDelay = 0.3f;

    private SceneNode? _trackNode;
    private int _builtRevision = -1, _seenRevision = -1;
    private float _changedAt;
    private List<Finding> _findings = new();

    /// <summary>Track content as last built and checked (tests wait for it).</summary>
    public int BuiltRevision => _builtRevision;
    public IReadOnlyList<Finding> Findings => _findings;

    private void TickPreview()
    {
        if (_seenRevision != _doc.Revision) { _seenRevision = _doc.Revision; _changedAt = Time.unscaledTime; }
        if (_builtRevision == _doc.Revision || _drag != Drag.None) return;
        // The first build is at once; later ones wait for the edits to pause.
        if (_builtRevision >= 0 && Time.unscaledTime - _changedAt < RebuildDelay) return;
        Rebuild();
    }

    private void Rebuild()
    {
        _builtRevision = _doc.Revision;
        if (_trackNode != null) SceneNode.Destroy(_trackNode);
        _trackNode = null;
        var sw = System.Diagnostics.Stopwatch.StartNew();
        TrackLayout layout;
        try { layout = EditorLayouts.AsTyped(_doc.Track); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or IndexOutOfRangeException)
        {
            _findings = new() { new Finding("layout", Severity.Error, null, "the track cannot be laid out: " + e.Message) };
            return;
        }
        var track = new SceneNode("track", node.scene);
        TrackBuilder.BuildContent(track, layout);
        _trackNode = track;
        _findings = EditorChecks.Run(layout);
        Log.Info($"Editor: \"{_doc.Track.Name}\" built in {sw.ElapsedMilliseconds} ms, {_findings.Count} findings.");
    }

    /// <summary>Selects what a finding is about and centres the map on it.</summary>
    public void JumpTo(Finding f)
    {
        if (FindingPlace.Of(f, _doc.Track, _geometry) is not var (kind, index, along)) { _doc.Say(f.Message); return; }
        Select(kind, index);
        _state.MapCentre = _geometry.GroundOf(new LinePlace(along, 0));
        _doc.Say(kind == SelectionKind.Leg ? $"Leg {index + 1}: {f.Message}" : $"Prop {index + 1}: {f.Message}");
    }

    private void DrawFindings(in EditorLayout L, float row)
    {
        float u = L.U;
        int errors = _findings.Count(f => f.Severity == Severity.Error);
        var head = L.Row(row);
        string state = _builtRevision != _doc.Revision ? "checking..." : _findings.Count == 0 ? "clean" : $"{errors} errors, {_findings.Count - errors} warnings";
        EditorGui.TextMid(head, "CHECKS  " + state, 15f * u, _findings.Count == 0 ? EditorGui.Green : EditorGui.Dim, 0f, bold: true);
        float y = head.yMax + 4f * u, bottom = L.Side.yMax - 8f * u;
        for (int k = 0; k < _findings.Count; k++)
        {
            var f = _findings[k];
            var r = new RectF(head.x, y, head.width, 40f * u);
            if (r.yMax > bottom) break;
            // The row is a button: a click selects what it is about and brings it into view.
            if (EditorGui.Button("finding-" + k, r, "", EditorGui.PanelLight, 13f * u)) JumpTo(f);
            EditorGui.Box(new RectF(r.x, r.y, 5f * u, r.height), f.Severity == Severity.Error ? EditorGui.Red : EditorGui.Gold);
            EditorGui.Text(new RectF(r.x + 10f * u, r.y + 3f * u, r.width - 14f * u, r.height), f.Message, 13f * u, Rgba.White);
            y = r.yMax + 4f * u;
        }
    }
}
