namespace Haulway.Platform.Bodies;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Brings a freshly built world to its steady cost before play, so the first steps cost what later ones do:
    /// pending bodies and colliders are created now rather than in the first step, and the
    /// static bodies go to sleep at once instead of after Jitter2's deactivation time, during which every static
    /// shape's bounds are refreshed each step. The engine calls it once in a new scene's first frame, after the starts. Main thread.
    /// </summary>
    public void Settle()
    {
        if (_disposed) return;
        Flush();
        // Statics never move on their own; one that is moved by its node still updates its bounds and wakes what
        // rests on it.
        for (int i = 0; i < _statics.Count; i++) _statics[i]?.staticBody?.SetActivationState(false);
    }
}
