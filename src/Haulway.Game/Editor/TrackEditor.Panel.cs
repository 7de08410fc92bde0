/*
 * Draws the editor's panels and drives its GUI pass. OnGUI claims the panel areas, draws the top
 * bar, side panel, status bar and any confirmation, then runs the mouse code and the map drawing.
 * Buttons act at once as they are drawn: track changes go through Apply as TrackEdits commands,
 * while view, tool, palette and truck choices are written to _state. The side panel is laid out by
 * a running row number, which may be fractional and which L.Row turns into a rectangle.
 */
namespace Haulway.Game.Editor;

public sealed partial class TrackEditor
{
    /// <summary>
    /// Widths by button index, in the order DrawTopBar uses them; a new button needs its entry
    /// here, and the title starts after the last one.
    /// </summary>
    private static readonly float[] s_topWidths = { 96f, 86f, 86f, 86f, 96f, 150f, 112f };

    /// <summary>
    /// The order matters: the claims come before UpdateMouse, which asks PointerOverUi, and
    /// UpdateMouse comes before DrawMap so that the map shows this pass's preview. Gui.color and
    /// Gui.depth are shared state, so both are put back at the end.
    /// </summary>
    public override void OnGUI()
    {
        var oldColor = Gui.color;
        int oldDepth = Gui.depth;
        EditorGui.BeginFrame();
        var L = EditorLayout.Now;
        Gui.depth = PanelDepth;
        EditorGui.Claim(L.Top); EditorGui.Claim(L.Side); EditorGui.Claim(L.Status);
        // While a question or the name is open the whole screen is claimed, so a click cannot
        // reach the map.
        if (_confirm != null || _naming) EditorGui.Claim(new RectF(0, 0, L.W, L.H));
        DrawTopBar(L);
        DrawSide(L);
        DrawStatus(L);
        if (_confirm != null) DrawConfirm(L);
        UpdateMouse();
        DrawMap();
        Gui.color = oldColor;
        Gui.depth = oldDepth;
    }

    private void DrawTopBar(in EditorLayout L)
    {
        float u = L.U, size = 17f * u;
        EditorGui.Box(L.Top, EditorGui.Panel);
        var w = s_topWidths.AsSpan();
        // Either state disables the buttons below, so the track cannot change under an open
        // question or a half-typed name.
        bool modal = _confirm != null || _naming;
        if (EditorGui.Button("top-back", L.TopButton(0, w), "BACK", EditorGui.Red, size, !modal)) Back();
        if (EditorGui.Button("top-save", L.TopButton(1, w), "SAVE", EditorGui.Slate, size, !modal)) SaveNow();
        // Undo and redo change the document without going through Apply, so Refresh is called
        // here.
        if (EditorGui.Button("top-undo", L.TopButton(2, w), "UNDO", EditorGui.Slate, size, !modal && _doc.History.CanUndo)) { _doc.Undo(); Refresh(); }
        if (EditorGui.Button("top-redo", L.TopButton(3, w), "REDO", EditorGui.Slate, size, !modal && _doc.History.CanRedo)) { _doc.Redo(); Refresh(); }
        if (EditorGui.Button("top-view", L.TopButton(4, w), _state.View == EditorView.Map ? "CHASE" : "MAP", EditorGui.Blue, size, !modal)) ToggleView();
        if (EditorGui.Button("top-test", L.TopButton(5, w), "TEST-DRIVE", EditorGui.Green, size, !modal)) TestDrive(fromStart: false);
        if (EditorGui.Button("top-publish", L.TopButton(6, w), Publishing ? "CHECKING" : "PUBLISH", EditorGui.Gold, size, !modal && !Publishing)) Publish();
        var last = L.TopButton(s_topWidths.Length - 1, w);
        string title = "EDITOR  " + _doc.Track.Name + (_doc.Dirty ? " *" : "");
        // Starts 16u after the last button and ends 8u short of the side panel's right edge, with
        // the text aligned right. The star marks unsaved changes.
        EditorGui.TextMid(new RectF(last.xMax + 16f * u, 0, L.Side.x - last.xMax - 24f * u + L.Side.width, L.Top.height), title, 20f * u, Rgba.White, 1f, bold: true);
    }

    private void DrawSide(in EditorLayout L)
    {
        float u = L.U, size = 16f * u;
        EditorGui.Box(L.Side, EditorGui.Panel);
        bool modal = _confirm != null || _naming;
        var t = _doc.Track;
        float row = 0;
        EditorGui.TextMid(L.Row(row), $"TRACK   {t.Legs.Length} legs, {_geometry.Length:F0} m, {t.Props.Length} props", 15f * u, EditorGui.Dim, 0f, bold: true);
        row += 0.7f;
        var name = L.Row(row);
        // Stays enabled while naming, unlike the other buttons, because a click on it is one way
        // to finish.
        if (EditorGui.Button("name", name, _naming ? _nameText + "_" : t.Name, _naming ? EditorGui.Blue : EditorGui.PanelLight, size, !modal || _naming)) StartNaming();
        row++;
        // Adding 4 before the remainder lets a step back from 0 wrap to 3, since % keeps the sign
        // in C#. It relies on Place having the values 0 to 3, so a new place means changing both
        // fours.
        Stepper(L, row++, "place", "Place", t.Place.ToString(), modal, d => Apply(TrackEdits.SetPlace((Place)(((int)t.Place + d + 4) % 4))));
        var trucks = TruckCatalog.All;
        // The stored index is brought into the catalog's range before it is used to index it or to
        // step from.
        int truck = Math.Clamp(_state.Truck, 0, trucks.Length - 1);
        // The truck is editor state rather than part of the track, so changing it makes no undo
        // step.
        Stepper(L, row++, "truck", "Truck", trucks[truck].Title, modal, d => _state.Truck = (truck + d + trucks.Length) % trucks.Length);

        row += 0.2f;
        // The selection's block keeps one height, so the rows under it never move under the pointer.
        float block = row + 5.9f;
        // The cast to uint turns a negative index into a huge one, so a single comparison rejects
        // both ends. A selection that no longer exists, say after an undo, draws no rows.
        if (_state.Kind == SelectionKind.Leg && (uint)_state.Index < (uint)t.Legs.Length) DrawLegRows(L, ref row, modal);
        else if (_state.Kind == SelectionKind.Prop && (uint)_state.Index < (uint)t.Props.Length) DrawPropRows(L, ref row, modal);
        else if (_state.Kind is SelectionKind.Start or SelectionKind.Finish or SelectionKind.Split) DrawMarkRows(L, ref row, modal);
        // Goes to the fixed end of the block however many rows were drawn. The leg rows are the
        // tallest at 0.7 + 5 = 5.7 of the 5.9, so one more row there would run into the props
        // heading.
        row = block;
        EditorGui.TextMid(L.Row(row), "PROPS", 15f * u, EditorGui.Dim, 0f, bold: true);
        row += 0.7f;
        DrawPalette(L, row, modal);
        row += 1.2f;
        DrawFindings(L, row);
    }

    private void DrawLegRows(in EditorLayout L, ref float row, bool modal)
    {
        float u = L.U;
        int i = _state.Index;
        var leg = _doc.Track.Legs[i];
        EditorGui.TextMid(L.Row(row), $"LEG {i + 1} OF {_doc.Track.Legs.Length}", 15f * u, EditorGui.Gold, 0f, bold: true);
        row += 0.7f;
        // d is -1 or 1, so a click on ">" takes 120 m to 125 m. The step runs inside Stepper
        // during this same pass, so the captured leg is still the current one.
        Stepper(L, row++, "len", "Length", $"{leg.Length:F0} m", modal, d => Apply(TrackEdits.SetLeg(i, leg with { Length = leg.Length + 5f * d }, "length")));
        // The format has parts for positive, negative and zero: 10 shows as +10°, -10 as -10° and
        // 0 without a sign.
        Stepper(L, row++, "turn", "Turn", $"{leg.Turn:+0;-0;0}°", modal, d => Apply(TrackEdits.SetLeg(i, leg with { Turn = leg.Turn + 5f * d }, "turn")));
        Stepper(L, row++, "rise", "Rise", $"{leg.Rise:+0.0;-0.0;0} m", modal, d => Apply(TrackEdits.SetLeg(i, leg with { Rise = leg.Rise + d }, "rise")));
        Stepper(L, row++, "feat", "Feature", FeaturePresets.Name(leg.Feature), modal, CycleFeature);
        var r = L.Row(row++);
        // Four buttons share the row with three gaps of 6u: a 300-wide row at u = 1 gives (300 -
        // 18) / 4 = 70.5 each.
        float bw = (r.width - 3 * 6f * u) / 4f;
        if (EditorGui.Button("leg-add", new RectF(r.x, r.y, bw, r.height), "ADD", EditorGui.Green, 15f * u, !modal)) AddLegAfter();
        // Off for the last remaining leg, so this button cannot empty the track.
        if (EditorGui.Button("leg-del", new RectF(r.x + (bw + 6f * u), r.y, bw, r.height), "DELETE", EditorGui.Red, 15f * u, !modal && _doc.Track.Legs.Length > 1)) RemoveSelected();
        if (EditorGui.Button("leg-up", new RectF(r.x + 2 * (bw + 6f * u), r.y, bw, r.height), "EARLIER", EditorGui.Slate, 15f * u, !modal && i > 0)) MoveSelectedLeg(-1);
        if (EditorGui.Button("leg-down", new RectF(r.x + 3 * (bw + 6f * u), r.y, bw, r.height), "LATER", EditorGui.Slate, 15f * u, !modal && i < _doc.Track.Legs.Length - 1)) MoveSelectedLeg(1);
    }

    private void DrawPropRows(in EditorLayout L, ref float row, bool modal)
    {
        float u = L.U;
        int i = _state.Index;
        var p = _doc.Track.Props[i];
        EditorGui.TextMid(L.Row(row), $"PROP {i + 1} OF {_doc.Track.Props.Length}: {p.Look}", 15f * u, EditorGui.Gold, 0f, bold: true);
        row += 0.7f;
        // One click moves the prop 2 m along the line, 0.5 m sideways or 15° round; the with
        // expressions leave its other values as they are.
        Stepper(L, row++, "along", "Along", $"{p.At.Along:F0} m", modal, d => Apply(TrackEdits.SetProp(i, p with { At = p.At with { Along = p.At.Along + 2f * d } }, "place")));
        Stepper(L, row++, "side", "Side", $"{p.At.Side:+0.0;-0.0;0} m", modal, d => Apply(TrackEdits.SetProp(i, p with { At = p.At with { Side = p.At.Side + 0.5f * d } }, "place")));
        Stepper(L, row++, "yaw", "Turned", $"{p.Yaw:F0}°", modal, d => Apply(TrackEdits.SetProp(i, p with { Yaw = p.Yaw + 15f * d }, "turn")));
        var r = L.Row(row++);
        float bw = (r.width - 6f * u) / 2f;
        // The label says what the prop is now, while the last argument to SetProp names what it
        // becomes.
        if (EditorGui.Button("prop-solid", new RectF(r.x, r.y, bw, r.height), p.Solid ? "SOLID" : "LOOSE", EditorGui.Slate, 15f * u, !modal))
            Apply(TrackEdits.SetProp(i, p with { Solid = !p.Solid }, p.Solid ? "loose" : "solid"));
        if (EditorGui.Button("prop-del", new RectF(r.x + bw + 6f * u, r.y, bw, r.height), "DELETE", EditorGui.Red, 15f * u, !modal)) RemoveSelected();
    }

    private void DrawMarkRows(in EditorLayout L, ref float row, bool modal)
    {
        float u = L.U;
        var t = _doc.Track;
        // Start and finish come here too, perhaps with no splits at all. Math.Max then holds the
        // upper bound at 0, as Math.Clamp throws when the maximum is below the minimum.
        int i = Math.Clamp(_state.Index, 0, Math.Max(0, t.Splits.Length - 1));
        string head = _state.Kind switch { SelectionKind.Start => "START", SelectionKind.Finish => "FINISH", _ => $"SPLIT {i + 1} OF {t.Splits.Length}" };
        EditorGui.TextMid(L.Row(row), head, 15f * u, EditorGui.Gold, 0f, bold: true);
        row += 0.7f;
        switch (_state.Kind)
        {
            case SelectionKind.Start:
                Stepper(L, row++, "start", "Along", $"{t.StartAt:F0} m", modal, d => Apply(TrackEdits.SetStart(t.StartAt + 2f * d)));
                break;
            case SelectionKind.Finish:
                // Counted back from the end, so ">" moves the finish towards the start: 40 m
                // becomes 42 m before the end.
                Stepper(L, row++, "finish", "Before end", $"{t.FinishFromEnd:F0} m", modal, d => Apply(TrackEdits.SetFinish(t.FinishFromEnd + 2f * d)));
                break;
            default:
                // A split is stored as a fraction of the line's length: 0.35 shows as 35 %, and a
                // step of 0.01 is one percent.
                Stepper(L, row++, "split", "Along", $"{t.Splits[i] * 100f:F0} %", modal, d => Apply(TrackEdits.SetSplit(i, t.Splits[i] + 0.01f * d)));
                break;
        }
        EditorGui.TextMid(L.Row(row++), "Drag the flag on the map, or Up / Down.", 14f * u, EditorGui.Dim);
    }

    private void DrawPalette(in EditorLayout L, float row, bool modal)
    {
        float u = L.U;
        var looks = PropPalette.For(_doc.Track.Place);
        var r = L.Row(row);
        // n buttons have n - 1 gaps of 4u between them, so the palette fills the row for any
        // number of looks.
        float bw = (r.width - (looks.Length - 1) * 4f * u) / looks.Length;
        for (int k = 0; k < looks.Length; k++)
        {
            bool on = _state.Tool == EditorTool.Prop && _state.PaletteIndex == k;
            var b = new RectF(r.x + k * (bw + 4f * u), r.y, bw, r.height);
            // A long name gets smaller words, kept within its button.
            string word = PropPalette.Word(looks[k]);
            // With u = 1 and a 60-wide button, 13 letters get (60 - 8) / (13 * 0.5) = 8, while 8
            // letters would fit at 13 and are held to 12.
            float size = MathF.Min(12f * u, (bw - 8f * u) / (word.Length * BoldAdvance));
            if (EditorGui.Button("look-" + looks[k], b, word, on ? EditorGui.Blue : EditorGui.Slate, size, !modal))
            {
                // A click on the lit look puts the tool away; a click on another look picks it and
                // turns the tool on.
                if (on) _state.Tool = EditorTool.Select;
                else { _state.PaletteIndex = k; _state.Tool = EditorTool.Prop; }
            }
        }
    }

    /// <summary>
    /// Draws a label, a value and two buttons, and calls step with -1 or 1 during the draw when one
    /// is clicked. The button ids are id plus "-" or "+", so id must differ between the rows of a
    /// pass.
    /// </summary>
    private static void Stepper(in EditorLayout L, float row, string id, string label, string value, bool modal, Action<int> step)
    {
        float u = L.U, size = 16f * u;
        var r = L.Row(row);
        EditorGui.TextMid(new RectF(r.x, r.y, r.width * 0.34f, r.height), label, size, Rgba.White);
        float bw = 34f * u;
        var minus = new RectF(r.x + r.width * 0.36f, r.y, bw, r.height);
        var plus = new RectF(r.xMax - bw, r.y, bw, r.height);
        if (EditorGui.Button(id + "-", minus, "<", EditorGui.Slate, size, !modal)) step(-1);
        // The value is centred in whatever lies between the two buttons, which sit at 36 % of the
        // row and at its right edge.
        EditorGui.TextMid(new RectF(minus.xMax, r.y, plus.x - minus.xMax, r.height), value, size, Rgba.White, 0.5f, bold: true);
        if (EditorGui.Button(id + "+", plus, ">", EditorGui.Slate, size, !modal)) step(1);
    }

    private void DrawStatus(in EditorLayout L)
    {
        float u = L.U;
        EditorGui.Box(L.Status, EditorGui.Panel);
        string hint = _naming ? "Type the name; Enter keeps it, Escape cancels."
            : _state.Tool == EditorTool.Prop ? "Click the map to stand a prop there. P or Escape: back to picking."
            : "Drag a square to shape its leg.  Arrows: length, turn.  PgUp/PgDn: rise.  F: feature.  N: new leg.  Del: remove.  Tab: next.  V: view.  T: test-drive.  Ctrl+Z / Ctrl+Y";
        // The key hints stand right of the message in the room it leaves, smaller if they must, and give way to
        // a message too long to share the bar with them (a publish, a finding); they come back with a short one.
        float said = _doc.Status.Length * 15f * u * BoldAdvance;
        // Margins of 12u each side, the message, and a 24u gap if there is a message. At u = 1 on
        // a 1280-wide bar, 40 characters take 300 and leave 932.
        float room = L.W - 24f * u - said - (said > 0f ? 24f * u : 0f);
        // For a hint of 160 characters, 932 / (160 * 0.44) is about 13.2, held to 13. A message of
        // 80 characters leaves 632, which gives about 9, and the hint is hidden.
        float size = MathF.Min(13f * u, room / (hint.Length * TextAdvance));
        // This floor is not scaled by u. A message wider than the bar makes room, and so size,
        // negative, which hides the hint too.
        bool hints = size >= 11f;
        EditorGui.TextMid(new RectF(12f * u, L.Status.y, L.W - 24f * u, L.Status.height), _doc.Status, 15f * u, EditorGui.Gold, 0f, bold: true);
        if (hints) EditorGui.TextMid(new RectF(L.W - 12f * u - room, L.Status.y, room, L.Status.height), hint, size, EditorGui.Dim, 1f);
    }

    // A character's width in the GUI's font at size 1, generously (measured 0.40 plain and 0.45 bold).
    private const float TextAdvance = 0.44f, BoldAdvance = 0.5f;
}
