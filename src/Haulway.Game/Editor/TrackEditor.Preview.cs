/*
 * Keeps the 3D track and the list of findings in step with the document. TickPreview compares
 * revisions and, once edits pause and no drag is on, calls Rebuild, which replaces the scene node
 * and runs the checks. DrawFindings lists the results in the side panel, using Said and Wrap to
 * make them readable, and a click on one goes to JumpTo. Between an edit and the next build, the
 * node and the findings still belong to the older revision.
 */
namespace Haulway.Game.Editor;

public sealed partial class TrackEditor
{
    /// <summary>Seconds a track stays unchanged before it is rebuilt: a run of key presses costs one build.</summary>
    private const float RebuildDelay = 0.3f;

    /// <summary>
    /// Root of the built track, owned here and destroyed on the next build; null before the first
    /// build and after a failed layout.
    /// </summary>
    private SceneNode? _trackNode;
    /// <summary>
    /// -1 means that nothing has been built or seen yet; TickPreview uses the sign to let the first
    /// build through without a wait.
    /// </summary>
    private int _builtRevision = -1, _seenRevision = -1;
    private float _changedAt;
    private List<TrackFinding> _findings = new();

    /// <summary>Track content as last built and checked (tests wait for it).</summary>
    public int BuiltRevision => _builtRevision;
    public IReadOnlyList<TrackFinding> Findings => _findings;

    private void TickPreview()
    {
        // Each new revision restarts the wait. This comes before the returns below, so the time of
        // a change is noted even when no build may follow yet.
        if (_seenRevision != _doc.Revision) { _seenRevision = _doc.Revision; _changedAt = Time.unscaledTime; }
        if (_builtRevision == _doc.Revision || _drag != Drag.None) return;
        // The first build is at once; later ones wait for the edits to pause.
        if (_builtRevision >= 0 && Time.unscaledTime - _changedAt < RebuildDelay) return;
        Rebuild();
    }

    private void Rebuild()
    {
        // Set before the layout is tried, so a track that cannot be laid out is not tried again on
        // each tick but waits for the next edit.
        _builtRevision = _doc.Revision;
        if (_trackNode != null) SceneNode.Destroy(_trackNode);
        _trackNode = null;
        var sw = System.Diagnostics.Stopwatch.StartNew();
        TrackLayout layout;
        // These three exception types become a finding, and others pass on to the caller. The old
        // node is already gone by then, so a failed layout leaves no track in the scene.
        try { layout = EditorLayouts.AsTyped(_doc.Track); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or IndexOutOfRangeException)
        {
            _findings = new() { new TrackFinding(0, 0, Severity.Error, "the track cannot be laid out: " + e.Message, "layout") };
            return;
        }
        var track = new SceneNode("track", node.scene);
        TrackBuilder.BuildContent(track, layout);
        _trackNode = track;
        _findings = EditorChecks.Run(_doc.Track);
        Log.Info($"Editor: \"{_doc.Track.Name}\" built in {sw.ElapsedMilliseconds} ms, {_findings.Count} findings.");
    }

    // "legs[2]: the road..." as the author reads it: "Leg 3: the road...".
    private static string Said(TrackFinding f)
    {
        string m = f.Message;
        // The place is cut off when the message begins with it; a finding with no place, or one
        // worded otherwise, is shown as it is.
        if (f.Where is string w && m.StartsWith(w + ": ", StringComparison.Ordinal))
        {
            string rest = m[(w.Length + 2)..];
            int open = w.IndexOf('[');
            // The range drops the closing bracket: "props[0]" yields 0 and reads "Prop 1: ". A
            // list other than legs or props reads as a split, and a place without an index leaves
            // just the rest of the message.
            if (open > 0 && int.TryParse(w[(open + 1)..^1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int i))
                return w[..open] switch { "legs" => "Leg ", "props" => "Prop ", _ => "Split " } + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + ": " + rest;
            return rest;
        }
        return m;
    }

    // Words to lines of at most <paramref name="width"/> characters; the last line kept ends in "..." when cut.
    private static List<string> Wrap(string text, int width, int maxLines)
    {
        var lines = new List<string>();
        var line = new System.Text.StringBuilder();
        foreach (var word in text.Split(' '))
        {
            // The 1 is for the joining space. A word longer than width is not broken but gets a
            // line to itself.
            if (line.Length > 0 && line.Length + 1 + word.Length > width)
            {
                lines.Add(line.ToString());
                line.Clear();
                // Reached with a word still waiting, so the dots mark a real cut. With width 10
                // and two lines, "aaaa bbbb cccc dddd eeee" ends in "cccc dddd...", which may
                // overrun width by the dots.
                if (lines.Count == maxLines) { lines[^1] = lines[^1].TrimEnd('.', ',') + "..."; return lines; }
            }
            if (line.Length > 0) line.Append(' ');
            line.Append(word);
        }
        if (line.Length > 0) lines.Add(line.ToString());
        return lines;
    }

    /// <summary>Selects what a finding is about and centres the map on it.</summary>
    public void JumpTo(TrackFinding f)
    {
        // A finding that cannot be placed on the track is just spoken in the status bar; selection
        // and map stay put.
        if (FindingPlace.Of(f, _doc.Track, _geometry) is not var (kind, index, along)) { _doc.Say(f.Message); return; }
        Select(kind, index);
        _state.MapCentre = _geometry.GroundOf(new LinePlace(along, 0));
        _doc.Say(Said(f));
    }

    private void DrawFindings(in EditorLayout L, float row)
    {
        float u = L.U;
        int errors = _findings.Count(f => f.Severity == Severity.Error);
        var head = L.Row(row);
        // An edit not yet checked shows "checking..." while the older findings stay listed.
        // Whatever is not an error counts as a warning.
        string state = _builtRevision != _doc.Revision ? "checking..." : _findings.Count == 0 ? "clean" : $"{errors} errors, {_findings.Count - errors} warnings";
        EditorGui.TextMid(head, "CHECKS  " + state, 15f * u, _findings.Count == 0 ? EditorGui.Green : EditorGui.Dim, 0f, bold: true);
        float y = head.yMax + 4f * u, bottom = L.Side.yMax - 8f * u;
        float size = 13f * u;
        // Characters that fit on a line, at least 12: a 300-wide row at u = 1 gives 284 / (13 *
        // 0.56), so 39.
        int perLine = Math.Max(12, (int)((head.width - 16f * u) / (size * 0.56f)));
        for (int k = 0; k < _findings.Count; k++)
        {
            var f = _findings[k];
            var lines = Wrap(Said(f), perLine, 2);
            var r = new RectF(head.x, y, head.width, (lines.Count * 1.25f * size) + 8f * u);
            // Rows differ in height, so the fit is tested row by row. The first that would pass
            // the bottom gives way to a count that includes it: stopping at k = 6 of 9 says "and 3
            // more".
            if (r.yMax > bottom)
            {
                EditorGui.Text(new RectF(head.x, y, head.width, 18f * u), $"and {_findings.Count - k} more", size, EditorGui.Dim);
                break;
            }
            // The row is a button: a click selects what it is about and brings it into view.
            if (EditorGui.Button("finding-" + k, r, "", EditorGui.PanelLight, size)) JumpTo(f);
            // Drawn after the button, as the lines of text are, so that they lie on top of it; the
            // button's own label is empty because it could not hold two lines.
            EditorGui.Box(new RectF(r.x, r.y, 5f * u, r.height), f.Severity == Severity.Error ? EditorGui.Red : EditorGui.Gold);
            for (int l = 0; l < lines.Count; l++)
                EditorGui.Text(new RectF(r.x + 10f * u, r.y + 4f * u + l * 1.25f * size, r.width - 14f * u, size * 1.3f), lines[l], size, Rgba.White);
            y = r.yMax + 4f * u;
        }
    }
}
