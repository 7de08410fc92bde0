using System.Collections.Concurrent;

namespace Haulway.Game.Keyframes;

/// <summary>
/// Writes a float field by name, through the setters classes register for their eased fields (a table, never
/// reflection, so the game also runs compiled ahead of time). Writing every frame does not box.
/// </summary>
public sealed class FloatFieldAccessor
{
    // Shared by every engine context: a class's fields are the same everywhere.
    private static readonly ConcurrentDictionary<(Type, string), FloatFieldAccessor> s_registered = new();

    private readonly Action<object, float> _set;

    public string Name { get; }

    private FloatFieldAccessor(string name, Action<object, float> set)
    {
        Name = name; _set = set;
    }

    public void Set(object target, float value) => _set(target, value);

    /// <summary>Makes the float field <paramref name="name"/> of <typeparamref name="T"/> (and of its subclasses)
    /// easable by name. Thread safe; registering a name again replaces its setter.</summary>
    public static void Register<T>(string name, Action<T, float> set) where T : class
    {
        ArgumentNullException.ThrowIfNull(set);
        s_registered[(typeof(T), name)] = new FloatFieldAccessor(name, (o, v) => set((T)o, v));
    }

    /// <summary>The accessor of the float field <paramref name="name"/> registered for <paramref name="type"/> or a base
    /// class; null when there is none. Thread safe.</summary>
    public static FloatFieldAccessor? For(Type type, string name)
    {
        for (var t = type; t != null; t = t.BaseType)
            if (s_registered.TryGetValue((t, name), out var a)) return a;
        return null;
    }
}
