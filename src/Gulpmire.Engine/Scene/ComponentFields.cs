using System.Collections.Concurrent;
using System.Reflection;

namespace Gulpmire.Engine;

/// <summary>Marks a non-public field that scene files may set and copies carry.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SceneFieldAttribute : Attribute;

/// <summary>Keeps a public field or property out of scene files and copies (run-time state).</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RuntimeOnlyAttribute : Attribute;

/// <summary>A value that copies itself when its owner is copied, pointing references at the copies.</summary>
public interface ICopyable
{
    object CopyWith(Func<object?, object?> remap);
}

/// <summary>One member of a component that scene files set and copies carry.</summary>
public sealed class ComponentField
{
    private readonly FieldInfo? field;
    private readonly PropertyInfo? property;

    internal ComponentField(FieldInfo field)
    {
        this.field = field;
        Name = field.Name;
        Type = field.FieldType;
    }

    internal ComponentField(PropertyInfo property)
    {
        this.property = property;
        Name = property.Name;
        Type = property.PropertyType;
    }

    public string Name { get; }

    public Type Type { get; }

    public object? Get(object target) => field is not null ? field.GetValue(target) : property!.GetValue(target);

    public void Set(object target, object? value)
    {
        if (field is not null) field.SetValue(target, value);
        else property!.SetValue(target, value);
    }
}

/// <summary>
/// The members of a component type that belong to its scene description: public instance fields and
/// public read/write properties declared below <see cref="Component"/>, plus members marked
/// <see cref="SceneFieldAttribute"/>; never those marked <see cref="RuntimeOnlyAttribute"/>.
/// </summary>
public static class ComponentFields
{
    private static readonly ConcurrentDictionary<Type, IReadOnlyList<ComponentField>> Cache = new();

    public static IReadOnlyList<ComponentField> Of(Type type) => Cache.GetOrAdd(type, Build);

    public static ComponentField? Find(Type type, string name)
    {
        foreach (var f in Of(type))
            if (f.Name == name) return f;
        return null;
    }

    private static List<ComponentField> Build(Type type)
    {
        var result = new List<ComponentField>();
        var seen = new HashSet<string>();
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType) chain.Add(t);
        chain.Reverse();
        foreach (var t in chain)
        {
            foreach (var f in t.GetFields(flags))
            {
                if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(RuntimeOnlyAttribute)) || f.Name.Contains('<')) continue;
                if (!f.IsPublic && !f.IsDefined(typeof(SceneFieldAttribute))) continue;
                if (seen.Add(f.Name)) result.Add(new ComponentField(f));
            }
            foreach (var p in t.GetProperties(flags))
            {
                if (p.GetIndexParameters().Length > 0 || p.IsDefined(typeof(RuntimeOnlyAttribute))) continue;
                var marked = p.IsDefined(typeof(SceneFieldAttribute));
                var open = p.GetMethod?.IsPublic == true && p.SetMethod?.IsPublic == true;
                if (!(open || (marked && p.CanRead && p.CanWrite))) continue;
                if (seen.Add(p.Name)) result.Add(new ComponentField(p));
            }
        }
        return result;
    }
}
