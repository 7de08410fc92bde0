namespace Haulway.Platform.Raylib.Rendering;

/// <summary>Sort orders for draw lists (cached delegates: a comparer object would cost a delegate per sort).</summary>
internal static class DrawOrder
{
    /// <summary>Transparent order: queue, then sorting order, then far to near.</summary>
    public static readonly Comparison<DrawItem> BackToFront = CompareBackToFront;

    /// <summary>
    /// Opaque order: sky first, then by program (each switch costs the GL a state check), near to far within one
    /// so hidden pixels are shaded less.
    /// </summary>
    public static readonly Comparison<DrawItem> ByQueue = CompareByQueue;

    private static int CompareBackToFront(DrawItem a, DrawItem b)
    {
        if (a.queue != b.queue) return a.queue.CompareTo(b.queue);
        if (a.order != b.order) return a.order.CompareTo(b.order);
        return b.distance.CompareTo(a.distance);
    }

    private static int CompareByQueue(DrawItem a, DrawItem b)
    {
        if (a.queue != b.queue) return a.queue.CompareTo(b.queue);
        if (a.program!.id != b.program!.id) return a.program.id.CompareTo(b.program.id);
        return a.distance.CompareTo(b.distance);
    }
}
