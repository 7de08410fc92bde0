namespace Haulway.Platform.Controls;

/// <summary>What editing screens read beyond keys and buttons: the mouse wheel and files dropped on
/// the window. Written by the backend before the latch, read through the latched values for one frame.</summary>
public sealed partial class InputState
{
    // Dropped paths are capped per frame: a dropped folder of thousands stays bounded.
    private const int MaxDropsPerFrame = 16;
    private float _pendingWheel;
    private readonly List<string> _pendingDrops = new();
    private readonly List<string> _drops = new();

    /// <summary>Wheel notches turned this frame; positive away from the player.</summary>
    public float MouseWheel { get; private set; }
    /// <summary>Paths of files dropped on the window this frame.</summary>
    public IReadOnlyList<string> DroppedFiles => _drops;

    public void AddWheel(float notches)
    {
        if (float.IsFinite(notches)) _pendingWheel += notches;
    }

    public void AddDroppedFile(string path)
    {
        if (!string.IsNullOrEmpty(path) && _pendingDrops.Count < MaxDropsPerFrame) _pendingDrops.Add(path);
    }

    private void LatchEditing()
    {
        MouseWheel = _pendingWheel;
        _pendingWheel = 0f;
        _drops.Clear();
        _drops.AddRange(_pendingDrops);
        _pendingDrops.Clear();
    }
}
