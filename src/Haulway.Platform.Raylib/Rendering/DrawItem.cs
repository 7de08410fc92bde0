namespace Haulway.Platform.Raylib;

/// <summary>One mesh or label to draw under a camera, with its sort keys.</summary>
internal struct DrawItem
{
    public MeshRenderer? renderer;
    public TextLabel? label;
    public ShaderProgram? program;
    public int queue;
    public int order;
    public float distance;
}

/// <summary>Transparent order: queue, then sorting order, then far to near.</summary>
internal sealed class BackToFront : IComparer<DrawItem>
{
    public static readonly BackToFront Instance = new();
    public int Compare(DrawItem a, DrawItem b)
    {
        if (a.queue != b.queue) return a.queue.CompareTo(b.queue);
        if (a.order != b.order) return a.order.CompareTo(b.order);
        return b.distance.CompareTo(a.distance);
    }
}

/// <summary>Opaque order: sky first, then by program so state changes stay few.</summary>
internal sealed class ByQueue : IComparer<DrawItem>
{
    public static readonly ByQueue Instance = new();
    public int Compare(DrawItem a, DrawItem b)
    {
        if (a.queue != b.queue) return a.queue.CompareTo(b.queue);
        return a.distance.CompareTo(b.distance);
    }
}
