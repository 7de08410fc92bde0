namespace Haulway.Game.Touch;

/// <summary>Orders ray hits by the z of the hit point, smallest first.</summary>
public sealed class RaycastHitComparer : IComparer<RayHit>
{
    public int Compare(RayHit x, RayHit y) => DragObserverClientComparer.ThreeWay(x.point.Z, y.point.Z);
}
