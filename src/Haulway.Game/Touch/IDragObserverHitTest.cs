namespace Haulway.Game.Touch;

/// <summary>Decides which touchable object lies under a screen point.</summary>
public interface IDragObserverHitTest
{
    /// <summary>
    /// <paramref name="position"/> comes in as the screen point (x, y, 0) in pixels, origin bottom-left, and must
    /// go out as the world point the touch record will carry. Returns the object the touch goes down on, or null.
    /// </summary>
    ObserverCollider? HitTest(ref Vec3 position);
}
