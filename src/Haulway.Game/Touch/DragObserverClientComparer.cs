namespace Haulway.Game.Touch;

/// <summary>Orders touchable objects by the world z of their nodes, nearest (smallest z) first.</summary>
public sealed class DragObserverClientComparer : IComparer<ObserverCollider>
{
    public int Compare(ObserverCollider? x, ObserverCollider? y)
    {
        // Both come from the dispatcher's registry, which never holds null.
        return ThreeWay(x!.node.position.Z, y!.node.position.Z);
    }

    internal static int ThreeWay(float a, float b) => a < b ? -1 : a > b ? 1 : 0;
}
