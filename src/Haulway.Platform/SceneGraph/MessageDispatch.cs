using System.Collections.Concurrent;
using System.Reflection;

namespace Haulway.Platform.SceneGraph;

/// <summary>Calls a named operation on every component of a node; method look-ups are cached per type.</summary>
public static class MessageDispatch
{
    private static readonly ConcurrentDictionary<(Type, string), (MethodInfo? method, bool takesArg)> s_cache = new();
    private static readonly object?[] s_noArgs = Array.Empty<object?>();
    // Invoke copies the arguments into the call, so one array per thread serves every call, nested ones too.
    [ThreadStatic] private static object?[]? t_oneArg;

    public static void Send(SceneNode node, string method, object? arg, bool requireReceiver)
    {
        bool any = false;
        var comps = node.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            var (m, takesArg) = Find(c.GetType(), method);
            if (m == null) continue;
            any = true;
            try
            {
                if (!takesArg) m.Invoke(c, s_noArgs);
                else { var one = t_oneArg ??= new object?[1]; one[0] = arg; m.Invoke(c, one); one[0] = null; }
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            }
        }
        if (!any && requireReceiver) Log.Error($"SendMessage {method} has no receiver on {node.name}.");
    }

    /// <summary>Looks up <paramref name="method"/> on every component of <paramref name="node"/> now, so the first
    /// <see cref="Send"/> of it during play finds its methods cached. Main thread, outside a step's callbacks or in them.</summary>
    public static void Prepare(SceneNode node, string method)
    {
        var comps = node.components;
        for (int i = 0; i < comps.Count; i++) if (!comps[i].IsDestroyed) Find(comps[i].GetType(), method);
    }

    private static (MethodInfo?, bool) Find(Type t, string method) => s_cache.GetOrAdd((t, method), static key =>
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var type = key.Item1; type != null && type != typeof(object); type = type.BaseType)
        {
            MethodInfo? zeroArg = null;
            foreach (var m in type.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != key.Item2) continue;
                var n = m.GetParameters().Length;
                if (n == 1) return (m, true);
                if (n == 0) zeroArg = m;
            }
            if (zeroArg != null) return (zeroArg, false);
        }
        return (null, false);
    });
}
