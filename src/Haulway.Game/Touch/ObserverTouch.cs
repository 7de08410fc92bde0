namespace Haulway.Game.Touch;

// Placeholder: the touch record lands with the touch dispatcher.
/// <summary>One finger's touch record.</summary>
public sealed class ObserverTouch
{
    /// <summary>The touchable object the touch went down on, or null.</summary>
    public ObserverCollider? TouchCollider;
}
