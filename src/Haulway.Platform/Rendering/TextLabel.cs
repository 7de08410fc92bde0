namespace Haulway.Platform.Rendering;

/// <summary>
/// A text mesh: text drawn in the node's plane (facing −Z of the node, readable from a camera looking along +Z),
/// <see cref="characterSize"/> world units per line at scale 1. Drawn by cameras that see its layer.
/// </summary>
public sealed class TextLabel : Component
{
    private string? _text = "";
    // Characters set by SetText: a text that changes during play (a split time) is kept here and drawn from here,
    // and becomes a string only when someone asks for one.
    private char[]? _chars;
    private int _length;
    private bool _fromChars;

    public string text
    {
        get => _text ??= new string(_chars!, 0, _length);
        set { _text = value ?? ""; _length = _text.Length; _fromChars = false; }
    }
    public Rgba color = Rgba.White;
    /// <summary>Height of one line in world units.</summary>
    public float characterSize = 1f;
    public TextAnchor anchor = TextAnchor.MiddleCenter;
    public bool bold;
    /// <summary>Draws with a soft dark outline for readability over the scene.</summary>
    public bool outline;
    public int sortingOrder;

    /// <summary>The characters to draw, without making a string of them.</summary>
    public ReadOnlySpan<char> chars => _fromChars ? _chars.AsSpan(0, _length) : _text.AsSpan();

    /// <summary>The text's length, without making a string of it.</summary>
    public int textLength => _length;

    /// <summary>The text as the string it was set as; null when it was set by <see cref="SetText"/>. A renderer may
    /// cache by this string; characters set by SetText change under the same label.</summary>
    public string? setString => _fromChars ? null : _text;

    /// <summary>Makes room for <see cref="SetText"/> texts of up to <paramref name="maxLength"/> characters. Call while
    /// building, so setting a text during play allocates nothing.</summary>
    public void ReserveText(int maxLength)
    {
        if (_chars == null || _chars.Length < maxLength) _chars = new char[maxLength];
    }

    /// <summary>Sets the text from <paramref name="value"/>, copying it into the label's own room (grown when short).</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (_chars == null || _chars.Length < value.Length) _chars = new char[Math.Max(16, value.Length)];
        value.CopyTo(_chars);
        _length = value.Length;
        _text = null;
        _fromChars = true;
    }

    /// <summary>A copy gets room of its own: two labels writing one buffer would show each other's text.</summary>
    protected internal override Component CloneInstance()
    {
        var c = (TextLabel)base.CloneInstance();
        if (_chars != null) c._chars = (char[])_chars.Clone();
        return c;
    }
}
