using System.Linq.Expressions;
using System.Reflection;

namespace Haulway.Game.Keyframes;

/// <summary>
/// Writes a float instance field by name. Built once per class and field name and cached, with compiled
/// delegates so that writing every frame does not box.
/// </summary>
public sealed class FloatFieldAccessor
{
    private static readonly Dictionary<(Type, string), FloatFieldAccessor?> s_cache = new();

    private readonly Action<object, float> _set;

    public string Name { get; }

    private FloatFieldAccessor(string name, Action<object, float> set)
    {
        Name = name; _set = set;
    }

    public void Set(object target, float value) => _set(target, value);

    /// <summary>The accessor of the writable float field <paramref name="name"/> of <paramref name="type"/> or a base
    /// class (public or not); null when there is none. Thread safe.</summary>
    public static FloatFieldAccessor? For(Type type, string name)
    {
        // Shared by every engine context.
        lock (s_cache)
        {
            if (s_cache.TryGetValue((type, name), out var known)) return known;
            var made = Build(type, name);
            s_cache[(type, name)] = made;
            return made;
        }
    }

    private static FloatFieldAccessor? Build(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        FieldInfo? field = null;
        // Private fields of a base class are only visible from that class itself.
        for (var t = type; t != null && field == null; t = t.BaseType) field = t.GetField(name, flags);
        if (field == null || field.FieldType != typeof(float) || field.IsInitOnly || field.IsLiteral) return null;

        if (type.IsValueType)
        {
            // A boxed struct cannot be written through a compiled expression; reflection still can (and boxes).
            return new FloatFieldAccessor(name, (o, v) => field.SetValue(o, v));
        }
        var obj = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(float), "value");
        var member = Expression.Field(Expression.Convert(obj, field.DeclaringType!), field);
        var set = Expression.Lambda<Action<object, float>>(Expression.Assign(member, value), obj, value).Compile();
        return new FloatFieldAccessor(name, set);
    }
}
