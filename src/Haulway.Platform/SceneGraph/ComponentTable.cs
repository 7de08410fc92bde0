using System.Collections.Concurrent;
using System.ComponentModel;

namespace Haulway.Platform.SceneGraph;

/// <summary>
/// What the engine needs to know of each component class (the per-frame hooks it overrides, the operations
/// <see cref="SceneNode.SendMessage"/> can call, the fields a copy remaps), filled by code the build generates
/// for every component class of every project, so nothing is found by reflection and the game also runs
/// compiled ahead of time. Registration happens in each assembly's module initializer; look-ups are thread safe.
/// </summary>
public static class ComponentTable
{
    private sealed record Entry(Type? Base, byte Hooks, ComponentRemap? Remap, ComponentSend? Send);

    private static readonly ConcurrentDictionary<Type, Entry> s_declared = new();
    private static readonly ConcurrentDictionary<Type, byte> s_hooks = new();

    /// <summary>Called by generated code only: what <paramref name="type"/> itself declares.</summary>
    [EditorBrowsable(EditorBrowsableState.Never)]
    public static void Register(Type type, Type? baseType, byte hooks, ComponentRemap? remap, ComponentSend? send) =>
        s_declared[type] = new Entry(baseType, hooks, remap, send);

    /// <summary>The per-frame hooks (<see cref="OverriddenHooks"/> bits) <paramref name="type"/> or a base class overrides.</summary>
    internal static byte Hooks(Type type) => s_hooks.GetOrAdd(type, static t =>
    {
        byte m = 0;
        for (var e = Declared(t); e != null; e = e.Base == null ? null : Declared(e.Base)) m |= e.Hooks;
        return m;
    });

    /// <summary>Calls the operation <paramref name="method"/> on <paramref name="c"/> (the most derived class that has
    /// one wins); false when its class has none.</summary>
    internal static bool Send(Component c, string method, object? arg)
    {
        for (var e = Declared(c.GetType()); e != null; e = e.Base == null ? null : Declared(e.Base))
            if (e.Send != null && e.Send(c, method, arg)) return true;
        return false;
    }

    /// <summary>Re-points the fields of a copied component that refer into the copied subtree.</summary>
    internal static void Remap(Component c, Dictionary<object, object> map)
    {
        for (var e = Declared(c.GetType()); e != null; e = e.Base == null ? null : Declared(e.Base))
            e.Remap?.Invoke(c, map);
    }

    private static Entry Declared(Type t) => s_declared.TryGetValue(t, out var e) ? e
        : throw new InvalidOperationException($"The component class {t.FullName} is not in the component table: its project "
            + "must use the build's component generator (Directory.Build.targets adds it to every project).");

    /// <summary>Used by generated remapping code: the copy's counterpart of a field's value, or the value itself.</summary>
    [EditorBrowsable(EditorBrowsableState.Never)]
    public static object? Counterpart(object? v, Dictionary<object, object> map)
    {
        if (v == null) return null;
        if (map.TryGetValue(v, out var mapped)) return mapped;
        if (v is SceneNode[] nodes) return RemapArray(nodes, map);
        if (v is Component[] comps) return RemapArray(comps, map);
        return v;
    }

    private static T[] RemapArray<T>(T[] arr, Dictionary<object, object> map) where T : class
    {
        // Array covariance: a Component[] field may hold a Car[]; the copy keeps the element type.
        var copy = (T[])arr.Clone();
        for (int i = 0; i < copy.Length; i++)
            if (copy[i] is { } e && map.TryGetValue(e, out var me)) copy[i] = (T)me;
        return copy;
    }
}
