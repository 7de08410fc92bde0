/*
 * Paints the track over the map during the GUI pass, from back to front: line dots, leg-end
 * squares with leg numbers, flags for start, finish and splits, then props. DrawMap reads the drag
 * preview kept by the mouse code where there is one and the document otherwise, so a drag shows
 * before it is committed. Positions along the line become ground points through the geometry and
 * then GUI points through ToGui. Flag and Tag do the shared drawing of marks and their words.
 */
namespace Haulway.Game.Editor;

public sealed partial class TrackEditor
{
    /// <summary>
    /// OnGUI draws the panels first and the map after them, so these depths, not the order of
    /// calls, settle which covers which.
    /// </summary>
    private const int MapDepth = -1000, PanelDepth = -2000;
    private static readonly Rgba LineColor = new(1f, 1f, 1f, 0.55f), Selected = EditorGui.Gold, FeatureColor = Rgba.FromHex(0xF08A3A);
    private static readonly Rgba StartColor = Rgba.FromHex(0x3FBF5A), FinishColor = Rgba.FromHex(0xF4F1EA), PropColor = Rgba.FromHex(0x7FC8F8);
    private static readonly Rgba SplitColor = Rgba.FromHex(0x6FA8FF);

    /// <summary>The line, the leg handles, the props and the start and finish over the map.</summary>
    private void DrawMap()
    {
        if (_state.View != EditorView.Map) return;
        Gui.depth = MapDepth;
        // The two fall back separately: a joint drag sets both, while a mark or prop drag changes
        // the track but leaves the line, and so the geometry, as it was.
        var g = _dragGeometry ?? _geometry;
        var track = _dragTrack ?? _doc.Track;
        float u = EditorGui.U;
        var map = MapRect;
        float dot = MathF.Max(2f, 3f * u);
        for (int i = 0; i < g.Dots.Length; i++)
        {
            var p = ToGui(g.Dots[i]);
            if (!map.Contains(p)) continue;
            int leg = g.DotLeg[i];
            bool sel = _state.Kind == SelectionKind.Leg && leg == _state.Index;
            // Selection wins over feature colour. The range test on leg comes first because a
            // dot's leg number is used as an index into track.Legs.
            var c = sel ? Selected : leg >= 0 && leg < track.Legs.Length && track.Legs[leg].Feature != null ? FeatureColor : LineColor;
            float s = sel ? dot * 1.6f : dot;
            EditorGui.Box(new RectF(p.X - s * 0.5f, p.Y - s * 0.5f, s, s), c);
        }
        // Joint j is the end of leg j - 1, so joint 0, where the line begins, gets no handle. A
        // handle outside the map also drops its leg's number.
        for (int j = 1; j < g.Joints.Length; j++)
        {
            var p = ToGui(g.Joints[j]);
            if (!map.Contains(p)) continue;
            bool sel = _state.Kind == SelectionKind.Leg && j - 1 == _state.Index;
            float s = (sel ? 16f : 12f) * u;
            EditorGui.Box(new RectF(p.X - s * 0.5f - u, p.Y - s * 0.5f - u, s + 2 * u, s + 2 * u), new Rgba(0, 0, 0, 0.7f));
            EditorGui.Box(new RectF(p.X - s * 0.5f, p.Y - s * 0.5f, s, s), sel ? Selected : Rgba.White);
            // The leg's number at its middle.
            var mid = ToGui((g.Joints[j - 1] + g.Joints[j]) * 0.5f);
            // LegWord(j) is already the number counted from one, since joint j ends leg index j -
            // 1. The middle is that of the straight chord, so on a bend the number stands beside
            // the road.
            if (map.Contains(mid)) Tag(new RectF(mid.X + 8f * u, mid.Y - 9f * u, 40f * u, 20f * u), LegWord(j), 15f * u, sel ? Selected : Rgba.White, 0f, u);
        }
        Flag(ToGui(g.GroundOf(new LinePlace(track.StartAt, 0))), StartColor, "START", u, -1, _state.Kind == SelectionKind.Start);
        // The finish is stored as metres back from the end: 40 on a 1000 m line stands at 960 m.
        Flag(ToGui(g.GroundOf(new LinePlace(g.Length - track.FinishFromEnd, 0))), FinishColor, "FINISH", u, 1, _state.Kind == SelectionKind.Finish);
        for (int k = 0; k < track.Splits.Length; k++)
            Flag(ToGui(g.GroundOf(new LinePlace(track.Splits[k] * g.Length, 0))), SplitColor, s_splitWords[Math.Min(k, s_splitWords.Length - 1)], u, 1, _state.Kind == SelectionKind.Split && _state.Index == k);
        var props = track.Props;
        for (int i = 0; i < props.Length; i++)
        {
            var p = ToGui(g.GroundOf(props[i].At));
            if (!map.Contains(p)) continue;
            bool sel = _state.Kind == SelectionKind.Prop && i == _state.Index;
            float s = (sel ? 14f : 10f) * u;
            EditorGui.Box(new RectF(p.X - s * 0.5f - u, p.Y - s * 0.5f - u, s + 2 * u, s + 2 * u), new Rgba(0, 0, 0, 0.7f));
            EditorGui.Box(new RectF(p.X - s * 0.5f, p.Y - s * 0.5f, s, s), sel ? Selected : props[i].Solid ? PropColor : new Rgba(0.75f, 0.9f, 1f, 1f));
        }
        if (_state.Tool == EditorTool.Prop && map.Contains(EditorGui.Mouse) && !EditorGui.PointerOverUi)
        {
            // The word at the pointer names the look a click would place. The index is clamped
            // because the list of looks depends on the track's place.
            var m = EditorGui.Mouse;
            var looks = PropPalette.For(track.Place);
            EditorGui.Text(new RectF(m.X + 14f * u, m.Y + 10f * u, 200f * u, 24f * u), "+ " + PropPalette.Word(looks[Math.Clamp(_state.PaletteIndex, 0, looks.Length - 1)]), 16f * u, Selected, 0f, bold: true);
        }
    }

    /// <summary>
    /// Built once, so drawing formats no strings; index 0 reads "SPLIT 1".
    /// </summary>
    private static readonly string[] s_splitWords = Enumerable.Range(1, TrackFile.MaxSplits).Select(i => "SPLIT " + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// The sign of below picks the side of the word: negative puts it left of the mark and
    /// right-aligned, otherwise right of it.
    /// </summary>
    private static void Flag(Vec2 p, Rgba color, string word, float u, int below, bool selected)
    {
        float s = (selected ? 18f : 14f) * u;
        if (selected) EditorGui.Frame(new RectF(p.X - s * 0.5f, p.Y - s * 0.5f, s, s), Selected, 3f * u);
        EditorGui.Box(new RectF(p.X - s * 0.5f - u, p.Y - s * 0.5f - u, s + 2 * u, s + 2 * u), new Rgba(0, 0, 0, 0.8f));
        EditorGui.Box(new RectF(p.X - s * 0.5f, p.Y - s * 0.5f, s, s), color);
        // The word beside the mark, clear of the road running up and down the map.
        Tag(new RectF(below < 0 ? p.X - 132f * u : p.X + 12f * u, p.Y - 9f * u, 120f * u, 20f * u), word, 14f * u, color, below < 0 ? 1f : 0f, u);
    }

    private static readonly string[] s_legWords = Enumerable.Range(0, 100).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    private static string LegWord(int j) => j < s_legWords.Length ? s_legWords[j] : j.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Words over the map stand on a dark plate, as the panel's do: grass, road and snow behind them change colour.
    private static void Tag(RectF r, string word, float size, Rgba color, float align, float u)
    {
        // The plate's width is estimated from the word's length: "START" at size 14 with u = 1
        // gives 5 * 14 * 0.64 + 8 = 52.8.
        float w = MathF.Min(r.width, word.Length * size * 0.64f) + 8f * u;
        // Align 0 starts the plate 4u left of r, and align 1 ends it 4u past r's right edge, so
        // the text has the same margin either way.
        float x = r.x + (r.width - w + 8f * u) * align - 4f * u;
        EditorGui.Box(new RectF(x, r.y, w, r.height), new Rgba(0.09f, 0.11f, 0.15f, 0.85f));
        EditorGui.Text(r, word, size, color, align, bold: true);
    }
}
