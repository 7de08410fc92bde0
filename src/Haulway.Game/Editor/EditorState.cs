namespace Haulway.Game.Editor;

/// <summary>The editor's view and selection, kept apart from the document so a test-drive returns to them exactly.</summary>
public sealed record EditorState
{
    public EditorView View { get; set; } = EditorView.Map;
    public SelectionKind Kind { get; set; } = SelectionKind.Leg;
    public int Index { get; set; }
    public EditorTool Tool { get; set; } = EditorTool.Select;
    public int PaletteIndex { get; set; }
    /// <summary>The truck test-drives use (0-based).</summary>
    public int Truck { get; set; }
    /// <summary>Ground point at the middle of the map (x, z) and the map's half-height in metres.</summary>
    public Vec2 MapCentre { get; set; }
    public float MapZoom { get; set; } = 140f;
    /// <summary>False until the map has been framed on the track once.</summary>
    public bool Framed { get; set; }

    public const float MinZoom = 25f, MaxZoom = 900f;
}
