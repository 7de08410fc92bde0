namespace Haulway.Platform.Controls;

public sealed partial class InputState
{
    private const int TextCap = 64;
    private readonly char[] _pendingText = new char[TextCap];
    private readonly char[] _frameText = new char[TextCap];
    private int _pendingTextLength, _frameTextLength;

    /// <summary>A character the keyboard typed (with the layout and shift already applied); control characters and
    /// what goes past a frame's worth are dropped.</summary>
    public void AddText(int codepoint)
    {
        if (codepoint < 0x20 || codepoint == 0x7F || codepoint > 0xFFFF || _pendingTextLength >= TextCap) return;
        _pendingText[_pendingTextLength++] = (char)codepoint;
    }

    /// <summary>The characters typed since the previous frame, for text fields.</summary>
    public ReadOnlySpan<char> TypedText => _frameText.AsSpan(0, _frameTextLength);

    private void LatchText()
    {
        Array.Copy(_pendingText, _frameText, _pendingTextLength);
        _frameTextLength = _pendingTextLength;
        _pendingTextLength = 0;
    }
}
