/*
 * Turns mouse input on the map into selections, pans and track edits. UpdateMouse runs as a small
 * state machine on _drag: with no drag under way Press picks what lies under the pointer, and
 * later passes move a preview made from the document's own track and geometry. The document stays
 * untouched until the button comes up, when Release hands a single command to Apply. A press that
 * hardly moves therefore just selects.
 */
namespace Haulway.Game.Editor;

public sealed partial class TrackEditor
{
    /// <summary>
    /// Mark covers start, finish and splits alike; which one is read from _state.Kind and
    /// _state.Index, while Joint and Prop use _dragIndex.
    /// </summary>
    private enum Drag { None, Joint, Prop, Pan, Mark }

    private Drag _drag;
    /// <summary>
    /// Index of the dragged leg or prop in the document's arrays; a joint drag stores the leg that
    /// ends there, j - 1.
    /// </summary>
    private int _dragIndex;
    /// <summary>
    /// The pointer in GUI pixels and the map centre as the drag began; a pan is worked out from
    /// these two, so rounding does not pile up.
    /// </summary>
    private Vec2 _dragFrom, _panCentre;
    private bool _dragMoved;
    // What the track would be with the drag let go here; drawn live, committed as one edit on release.
    private TrackDefinition? _dragTrack;
    /// <summary>
    /// Set by mark drags once they move; joint and prop drags build their command at release from
    /// _dragTrack.
    /// </summary>
    private EditCommand? _dragCommand;
    /// <summary>
    /// Set by joint drags, as the other drags leave the shape of the line alone.
    /// </summary>
    private EditorGeometry? _dragGeometry;

    /// <summary>
    /// Pixels at a GUI scale of 1; the code multiplies them by EditorGui.U where it uses them.
    /// </summary>
    private const float HandlePx = 11f, PropPx = 10f, LinePx = 14f, DragSlopPx = 4f;

    /// <summary>Clicks and drags on the map; called from the GUI pass after the panels have claimed their part.</summary>
    private void UpdateMouse()
    {
        // Leaving the map view, typing a name or opening a confirmation drops a drag without an
        // edit.
        if (_state.View != EditorView.Map || _naming || _confirm != null) { CancelDrag(); return; }
        var m = EditorGui.Mouse;
        // Tested when a drag begins and not after, so a drag may run on over the panels.
        bool onMap = MapRect.Contains(m) && !EditorGui.PointerOverUi;
        if (_drag == Drag.None)
        {
            if (!onMap) return;
            if (Input.GetMouseButtonDown(1) || Input.GetMouseButtonDown(2)) { _drag = Drag.Pan; _dragFrom = m; _panCentre = _state.MapCentre; return; }
            if (Input.GetMouseButtonDown(0)) Press(m);
            return;
        }
        // Stays true until the next press, so coming back to the starting point still counts as a
        // move.
        if (Vec2.Distance(m, _dragFrom) > DragSlopPx * EditorGui.U) _dragMoved = true;
        switch (_drag)
        {
            case Drag.Pan:
                // X is negated and Y is not, because GUI y grows downward and ground y upward. At
                // 2 m per pixel, 100 px to the right moves the centre 200 m to the left, and the
                // ground follows the pointer.
                _state.MapCentre = _panCentre + new Vec2(-(m.X - _dragFrom.X), m.Y - _dragFrom.Y) * MetresPerPixel;
                if (!Input.State.MouseHeld(1) && !Input.State.MouseHeld(2)) _drag = Drag.None;
                return;
            case Drag.Joint:
                if (_dragMoved) PreviewJoint(m);
                // The command is built before Release clears _dragTrack. Without a move it holds
                // the unchanged leg, and Release discards it.
                if (!Input.State.MouseHeld(0)) Release(TrackEdits.SetLeg(_dragIndex, _dragTrack?.Legs[_dragIndex] ?? _doc.Track.Legs[_dragIndex], "shape"));
                return;
            case Drag.Mark:
                if (_dragMoved) PreviewMark(m);
                if (!Input.State.MouseHeld(0)) { var c = _dragCommand; if (c != null) Release(c); else CancelDrag(); }
                return;
            case Drag.Prop:
                if (_dragMoved) PreviewProp(m);
                if (!Input.State.MouseHeld(0)) Release(TrackEdits.SetProp(_dragIndex, _dragTrack?.Props[_dragIndex] ?? _doc.Track.Props[_dragIndex], "place"));
                return;
        }
    }

    private void Press(Vec2 m)
    {
        _dragFrom = m;
        _dragMoved = false;
        float u = EditorGui.U;
        // The start, finish and split flags first, then the handles (the end of each leg), then props, then the line.
        var t = _doc.Track;
        if (Near(MarkAlong(SelectionKind.Start, 0), m)) { Select(SelectionKind.Start, 0); _drag = Drag.Mark; return; }
        if (Near(MarkAlong(SelectionKind.Finish, 0), m)) { Select(SelectionKind.Finish, 0); _drag = Drag.Mark; return; }
        for (int k = 0; k < t.Splits.Length; k++)
            if (Near(MarkAlong(SelectionKind.Split, k), m)) { Select(SelectionKind.Split, k); _drag = Drag.Mark; return; }
        // Searched from the last to the first because later squares are drawn on top; props below
        // go the same way.
        for (int j = _geometry.Joints.Length - 1; j >= 1; j--)
            if (Vec2.Distance(ToGui(_geometry.Joints[j]), m) <= HandlePx * u)
            {
                Select(SelectionKind.Leg, j - 1);
                _drag = Drag.Joint; _dragIndex = j - 1;
                return;
            }
        var props = _doc.Track.Props;
        for (int i = props.Length - 1; i >= 0; i--)
            if (Vec2.Distance(ToGui(_geometry.GroundOf(props[i].At)), m) <= PropPx * u)
            {
                Select(SelectionKind.Prop, i);
                _drag = Drag.Prop; _dragIndex = i;
                return;
            }
        var ground = ToGround(m);
        if (_state.Tool == EditorTool.Prop) { PlaceProp(ground); return; }
        // The pixel reach is turned into metres and half the road is added: at 0.5 m per pixel, u
        // = 1 and an 8 m road, 14 * 0.5 + 4 = 11 m.
        int leg = _geometry.LegNear(ground, LinePx * u * MetresPerPixel + _doc.Track.RoadWidth * 0.5f);
        if (leg >= 0) Select(SelectionKind.Leg, leg);
        else { _drag = Drag.Pan; _panCentre = _state.MapCentre; }
    }

    private void PreviewJoint(Vec2 m)
    {
        int i = _dragIndex;
        // Fits an arc that leaves the leg's start on its heading and ends at the pointer. The
        // start comes from the document's geometry, so successive previews do not build on each
        // other. A turn under 1.5 becomes 0 below: 1.4 gives a straight.
        var (length, turn) = ArcFit.Through(_geometry.Joints[i], _geometry.Headings[i], ToGround(m));
        var legs = (Leg[])_doc.Track.Legs.Clone();
        // A leg carrying a feature keeps it; a plain one becomes a bend or a straight as dragged.
        legs[i] = EditorLimits.Clamp(legs[i] with { Length = length, Turn = MathF.Abs(turn) < 1.5f ? 0f : turn });
        _dragTrack = _doc.Track with { Legs = legs };
        _dragGeometry = new EditorGeometry(_dragTrack);
    }

    /// <summary>Metres along the line of the start, the finish or a split.</summary>
    private float MarkAlong(SelectionKind kind, int index)
    {
        var t = _dragTrack ?? _doc.Track;
        var g = _dragGeometry ?? _geometry;
        // A kind other than Start or Finish reads as a split and needs at least one to exist, as
        // Math.Clamp throws when its maximum is under its minimum. Press asks from inside its loop
        // over the splits.
        return kind switch {
            SelectionKind.Start => t.StartAt,
            SelectionKind.Finish => g.Length - t.FinishFromEnd,
            _ => t.Splits[Math.Clamp(index, 0, t.Splits.Length - 1)] * g.Length,
        };
    }

    private bool Near(float along, Vec2 gui) => Vec2.Distance(ToGui(_geometry.GroundOf(new LinePlace(along, 0))), gui) <= HandlePx * EditorGui.U;

    private void PreviewMark(Vec2 m)
    {
        float along = _geometry.PlaceNear(ToGround(m)).Along;
        // The pointer's metres become what the track stores: on a 1000 m line, 950 is a finish 50
        // m from the end, or a split at 0.95. The floor of 1 keeps the division off zero.
        _dragCommand = _state.Kind switch {
            SelectionKind.Start => TrackEdits.SetStart(along),
            SelectionKind.Finish => TrackEdits.SetFinish(_geometry.Length - along),
            _ => TrackEdits.SetSplit(_state.Index, along / MathF.Max(1f, _geometry.Length)),
        };
        _dragTrack = _dragCommand.Apply(_doc.Track);
        _dragGeometry = null;
    }

    private void PreviewProp(Vec2 m)
    {
        var props = (PlacedProp[])_doc.Track.Props.Clone();
        props[_dragIndex] = props[_dragIndex] with { At = OffRoad(_geometry.PlaceNear(ToGround(m))) };
        _dragTrack = _doc.Track with { Props = props };
        _dragGeometry = null;
    }

    private void Release(EditCommand command)
    {
        // Read before the fields are cleared. The drag has to be over before Apply runs, since
        // TickPreview holds back rebuilds while one is on.
        bool moved = _dragMoved && _dragTrack != null;
        _drag = Drag.None;
        _dragCommand = null;
        _dragTrack = null;
        _dragGeometry = null;
        if (moved) Apply(command);
    }

    private void CancelDrag()
    {
        _drag = Drag.None;
        _dragCommand = null;
        _dragTrack = null;
        _dragGeometry = null;
    }

    private void PlaceProp(Vec2 ground)
    {
        var looks = PropPalette.For(_doc.Track.Place);
        string look = looks[Math.Clamp(_state.PaletteIndex, 0, looks.Length - 1)];
        var at = OffRoad(_geometry.PlaceNear(ground));
        // Select needs the edit to have gone in, for then the new prop is the last in the array.
        // Cones start loose, other looks solid.
        if (Apply(TrackEdits.AddProp(new PlacedProp(look, at, Solid: look != "cone"))))
            Select(SelectionKind.Prop, _doc.Track.Props.Length - 1);
    }

    // A prop put down on the road stands on its verge instead: on the road it would block the line.
    private LinePlace OffRoad(LinePlace p)
    {
        // Half the road plus 2.5 m: on an 8 m road the edge is 6.5, so a prop at side -2 moves to
        // -6.5 and one at 0 to +6.5.
        float edge = _doc.Track.RoadWidth * 0.5f + 2.5f;
        if (MathF.Abs(p.Side) < edge) p = p with { Side = p.Side < 0 ? -edge : edge };
        return p with { Along = Math.Clamp(p.Along, 0f, _geometry.Length) };
    }
}
