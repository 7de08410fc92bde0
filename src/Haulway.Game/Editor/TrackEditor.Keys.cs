/*
 * Turns keys, the wheel and menu actions into edits of the selection, view changes and commands.
 * UpdateKeys tests in a fixed order: naming, an open question, Ctrl shortcuts, general keys,
 * stepping, and last the handler for the selected kind; most matches return at once, so one press
 * does one thing. The handlers build a changed copy of a leg or prop and pass it to Apply through
 * TrackEdits. Where an edit also moves the selection, that waits for Apply to return true.
 */
namespace Haulway.Game.Editor;

public sealed partial class TrackEditor
{
    private static bool Ctrl => Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl);
    private static bool Shift => Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);

    /// <summary>Keyboard editing (and the pad's D-pad, A and B through the menu actions): the keys act on the selection.</summary>
    private void UpdateKeys()
    {
        // Naming comes first, or letters typed into a name would also work as shortcuts such as V,
        // T and P.
        if (_naming) { UpdateNaming(); return; }
        if (_confirm != null) { UpdateConfirm(); return; }
        bool ctrl = Ctrl, shift = Shift;
        // Undo and redo change the track under a drag in progress, so the drag is dropped with
        // them.
        if (ctrl && Input.GetKeyDown(Key.Z)) { if (shift) _doc.Redo(); else _doc.Undo(); CancelDrag(); return; }
        if (ctrl && Input.GetKeyDown(Key.Y)) { _doc.Redo(); CancelDrag(); return; }
        if (ctrl && Input.GetKeyDown(Key.S)) { SaveNow(); return; }
        if (ctrl && Input.GetKeyDown(Key.N)) { AskNewTrack(); return; }
        // Other Ctrl combinations stop here, so Ctrl+P does not switch the tool as plain P does.
        if (ctrl) return;

        if (MenuActions.Take(MenuAction.Back)) { Back(); return; }
        if (Input.GetKeyDown(Key.V)) { ToggleView(); return; }
        if (Input.GetKeyDown(Key.T)) { TestDrive(fromStart: shift); return; }
        if (Input.GetKeyDown(Key.P)) { _state.Tool = _state.Tool == EditorTool.Prop ? EditorTool.Select : EditorTool.Prop; return; }
        if (Input.GetKeyDown(Key.Home)) { FrameTrack(); return; }
        // Relies on the digit keys having consecutive codes: key 3 is Alpha0 + 3 and picks look 2,
        // counted from zero.
        for (int d = 1; d <= 9; d++)
            if (Input.GetKeyDown(Key.Alpha0 + d)) { PickLook(d - 1); return; }
        // MapZoom grows with the ground shown, so Minus zooms out. The two factors cancel (1.25 ×
        // 0.8 = 1), so a press of each returns to the same zoom unless a limit was hit.
        if (Input.GetKeyDown(Key.Minus)) Zoom(1.25f);
        if (Input.GetKeyDown(Key.Equals)) Zoom(0.8f);
        // A wheel value of 1 scales MapZoom by 0.85, and 5 or more by about 0.44. The wheel counts
        // as still while the input is captured.
        float wheel = Input.captured ? 0f : Input.State.MouseWheel;
        if (wheel != 0f && MapRect.Contains(EditorGui.Mouse) && _state.View == EditorView.Map)
            Zoom(MathF.Pow(0.85f, Math.Clamp(wheel, -5f, 5f)), EditorGui.Mouse);

        if (MenuActions.Take(MenuAction.Next)) { Step(1); return; }
        if (MenuActions.Take(MenuAction.Previous)) { Step(-1); return; }
        switch (_state.Kind)
        {
            case SelectionKind.Leg: LegKeys(shift); break;
            case SelectionKind.Prop: PropKeys(shift); break;
            default: MarkKeys(shift); break;
        }
    }

    private void LegKeys(bool shift)
    {
        int i = _state.Index;
        // The unsigned comparison refuses a negative index as well as one past the end, since −1
        // becomes a huge number.
        if ((uint)i >= (uint)_doc.Track.Legs.Length) return;
        var leg = _doc.Track.Legs[i];
        float lenStep = shift ? 1f : 5f, turnStep = shift ? 1f : 5f;
        if (MenuActions.Take(MenuAction.Up)) Apply(TrackEdits.SetLeg(i, leg with { Length = leg.Length + lenStep }, "length"));
        else if (MenuActions.Take(MenuAction.Down)) Apply(TrackEdits.SetLeg(i, leg with { Length = leg.Length - lenStep }, "length"));
        else if (MenuActions.Take(MenuAction.Right)) Apply(TrackEdits.SetLeg(i, leg with { Turn = leg.Turn + turnStep }, "turn"));
        else if (MenuActions.Take(MenuAction.Left)) Apply(TrackEdits.SetLeg(i, leg with { Turn = leg.Turn - turnStep }, "turn"));
        else if (Input.GetKeyDown(Key.PageUp)) Apply(TrackEdits.SetLeg(i, leg with { Rise = leg.Rise + (shift ? 0.5f : 1f) }, "rise"));
        else if (Input.GetKeyDown(Key.PageDown)) Apply(TrackEdits.SetLeg(i, leg with { Rise = leg.Rise - (shift ? 0.5f : 1f) }, "rise"));
        else if (Input.GetKeyDown(Key.F) || MenuActions.Take(MenuAction.Confirm)) CycleFeature(shift ? -1 : 1);
        else if (Input.GetKeyDown(Key.N) || Input.GetKeyDown(Key.Insert)) AddLegAfter();
        else if (Input.GetKeyDown(Key.Delete) || Input.GetKeyDown(Key.X)) RemoveSelected();
        else if (Input.GetKeyDown(Key.Comma)) MoveSelectedLeg(-1);
        else if (Input.GetKeyDown(Key.Period)) MoveSelectedLeg(1);
    }

    private void PropKeys(bool shift)
    {
        int i = _state.Index;
        if ((uint)i >= (uint)_doc.Track.Props.Length) return;
        var p = _doc.Track.Props[i];
        // Sideways moves below take half of this: 2 along against 1 across, or 0.5 against 0.25
        // with Shift.
        float step = shift ? 0.5f : 2f;
        if (MenuActions.Take(MenuAction.Up)) Apply(TrackEdits.SetProp(i, p with { At = p.At with { Along = p.At.Along + step } }, "place"));
        else if (MenuActions.Take(MenuAction.Down)) Apply(TrackEdits.SetProp(i, p with { At = p.At with { Along = p.At.Along - step } }, "place"));
        else if (MenuActions.Take(MenuAction.Right)) Apply(TrackEdits.SetProp(i, p with { At = p.At with { Side = p.At.Side + step * 0.5f } }, "place"));
        else if (MenuActions.Take(MenuAction.Left)) Apply(TrackEdits.SetProp(i, p with { At = p.At with { Side = p.At.Side - step * 0.5f } }, "place"));
        else if (Input.GetKeyDown(Key.R)) Apply(TrackEdits.SetProp(i, p with { Yaw = p.Yaw + (shift ? -15f : 15f) }, "turn"));
        else if (Input.GetKeyDown(Key.L) || MenuActions.Take(MenuAction.Confirm)) Apply(TrackEdits.SetProp(i, p with { Solid = !p.Solid }, p.Solid ? "loose" : "solid"));
        else if (Input.GetKeyDown(Key.Delete) || Input.GetKeyDown(Key.X)) RemoveSelected();
    }

    // The start, the finish and the splits move along the line.
    private void MarkKeys(bool shift)
    {
        int dir = MenuActions.Take(MenuAction.Up) || MenuActions.Take(MenuAction.Right) ? 1 : MenuActions.Take(MenuAction.Down) || MenuActions.Take(MenuAction.Left) ? -1 : 0;
        if (dir == 0) return;
        float metres = (shift ? 0.5f : 2f) * dir;
        var t = _doc.Track;
        // The finish is measured back from the end, so moving it forward subtracts. Splits are
        // fractions of the line, so metres are divided by its length: 2 m on a 400 m line adds
        // 0.005. The floor of 1 keeps a zero length out of the division.
        Apply(_state.Kind switch {
            SelectionKind.Start => TrackEdits.SetStart(t.StartAt + metres),
            SelectionKind.Finish => TrackEdits.SetFinish(t.FinishFromEnd - metres),
            _ => TrackEdits.SetSplit(_state.Index, t.Splits[Math.Clamp(_state.Index, 0, t.Splits.Length - 1)] + metres / MathF.Max(1f, _geometry.Length)),
        });
    }

    /// <summary>Tab and Shift+Tab: the next or previous leg (or prop, when a prop is selected).</summary>
    private void Step(int dir)
    {
        // The start and the finish have no neighbours to step through, so both lead to the first
        // leg.
        if (_state.Kind is SelectionKind.Start or SelectionKind.Finish) { Select(SelectionKind.Leg, 0); return; }
        int count = _state.Kind switch { SelectionKind.Leg => _doc.Track.Legs.Length, SelectionKind.Prop => _doc.Track.Props.Length, _ => _doc.Track.Splits.Length };
        if (count == 0) return;
        // C#'s remainder keeps the sign, so count is added before the second one: from index 0 a
        // step of −1 among 5 gives −1, then 4.
        _state.Index = ((_state.Index + dir) % count + count) % count;
    }

    private void CycleFeature(int dir)
    {
        int i = _state.Index;
        if ((uint)i >= (uint)_doc.Track.Legs.Length) return;
        var leg = _doc.Track.Legs[i];
        Apply(TrackEdits.SetLeg(i, leg with { Feature = FeaturePresets.Next(leg.Feature, dir) }, "feature"));
    }

    private void AddLegAfter()
    {
        // With leg 2 selected the new one goes in at index 3; with no leg selected it goes at the
        // end.
        int at = _state.Kind == SelectionKind.Leg ? _state.Index + 1 : _doc.Track.Legs.Length;
        if (Apply(TrackEdits.InsertLeg(at, Leg.S(60)))) Select(SelectionKind.Leg, at);
    }

    private void RemoveSelected()
    {
        // Needs a leg or a prop selected, because every kind but Leg has its index used as a
        // prop's.
        if (_state.Kind == SelectionKind.Leg) Apply(TrackEdits.RemoveLeg(_state.Index));
        else Apply(TrackEdits.RemoveProp(_state.Index));
    }

    private void MoveSelectedLeg(int dir)
    {
        int to = _state.Index + dir;
        if (to < 0 || to >= _doc.Track.Legs.Length) return;
        // The selection follows the leg to its new place, so repeated presses keep moving the same
        // one.
        if (Apply(TrackEdits.MoveLeg(_state.Index, to))) _state.Index = to;
    }

    private void PickLook(int i)
    {
        var looks = PropPalette.For(_doc.Track.Place);
        // A digit beyond the place's looks does nothing and leaves the tool as it was.
        if (i >= looks.Length) return;
        _state.PaletteIndex = i;
        _state.Tool = EditorTool.Prop;
    }

    private void AskNewTrack() => Ask("Start a new track? This one stays in your tracks.", "NEW TRACK", "KEEP EDITING", () =>
    {
        // Runs only on yes, and saves before Reset drops the old track. The new one starts with no
        // path and gets it at its first save or autosave.
        SaveOnLeave();
        _doc.Reset(NewTrack.Make(), null);
        _state.Framed = false;
        Select(SelectionKind.Leg, 0);
        Refresh();
    });

    private void ToggleView() => _state.View = _state.View == EditorView.Map ? EditorView.Chase : EditorView.Map;
}
