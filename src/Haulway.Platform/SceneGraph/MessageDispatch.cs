namespace Haulway.Platform.SceneGraph;

/// <summary>Calls a named operation on every component of a node, through the component table.</summary>
public static class MessageDispatch
{
    public static void Send(SceneNode node, string method, object? arg, bool requireReceiver)
    {
        bool any = false;
        var comps = node.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            if (ComponentTable.Send(c, method, arg)) any = true;
        }
        if (!any && requireReceiver) Log.Error($"SendMessage {method} has no receiver on {node.name}.");
    }

    /// <summary>Makes sure every component of <paramref name="node"/> is in the component table before the first
    /// <see cref="Send"/> of <paramref name="method"/>: the table is filled when each project loads, so a send finds
    /// its receivers without looking anything up or allocating. Main thread.</summary>
    public static void Prepare(SceneNode node, string method)
    {
        ArgumentNullException.ThrowIfNull(method);
        var comps = node.components;
        for (int i = 0; i < comps.Count; i++) if (!comps[i].IsDestroyed) ComponentTable.Hooks(comps[i].GetType());
    }
}
