using System.Collections.Concurrent;
using System.Reflection;

namespace Haulway.Platform.SceneGraph;

/// <summary>
/// Which per-frame hooks a component type overrides, looked up once per type. Most components override none
/// of them; the engine's passes skip those without a virtual call or an activity check.
/// </summary>
internal static class OverriddenHooks
{
    public const byte Update = 1, LateUpdate = 2, FixedUpdate = 4, OnGUI = 8, Known = 128;

    private static readonly ConcurrentDictionary<Type, byte> s_byType = new();

    public static byte Of(Type t) => s_byType.GetOrAdd(t, Compute);

    private static byte Compute(Type t)
    {
        byte m = Known;
        if (Overrides(t, nameof(Component.Update))) m |= Update;
        if (Overrides(t, nameof(Component.LateUpdate))) m |= LateUpdate;
        if (Overrides(t, nameof(Component.FixedUpdate))) m |= FixedUpdate;
        if (Overrides(t, nameof(Component.OnGUI))) m |= OnGUI;
        return m;
    }

    // Walks the classes between the type and Component: an override anywhere on the way counts, a method that
    // merely hides the hook with "new" does not (the engine calls the virtual one).
    private static bool Overrides(Type t, string name)
    {
        const BindingFlags declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.Instance;
        for (var x = t; x != null && x != typeof(Component); x = x.BaseType)
        {
            var m = x.GetMethod(name, declared, Type.EmptyTypes);
            if (m != null && m.IsVirtual && m.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        }
        return false;
    }
}
