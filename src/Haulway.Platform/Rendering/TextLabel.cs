namespace Haulway.Platform.Rendering;

/// <summary>
/// A text mesh: text drawn in the node's plane (facing −Z of the node, readable from a camera looking along +Z),
/// <see cref="characterSize"/> world units per line at scale 1. Drawn by cameras that see its layer.
/// </summary>
public sealed class TextLabel : Component
{
    private string _text = "";
    public string text { get => _text; set => _text = value ?? ""; }
    public Rgba color = Rgba.White;
    /// <summary>Height of one line in world units.</summary>
    public float characterSize = 1f;
    public TextAnchor anchor = TextAnchor.MiddleCenter;
    public bool bold;
    /// <summary>Draws with a soft dark outline for readability over the scene.</summary>
    public bool outline;
    public int sortingOrder;
}
