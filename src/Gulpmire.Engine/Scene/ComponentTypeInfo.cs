/*
 * Reflects over a component type to learn which of four parameterless hooks it takes over from
 * Component, and caches the answer per type, so later calls to Get skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Gulpmire.Engine;

/// <summary>What the engine knows about a component type: which hooks it overrides. Built once per type.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    private ComponentTypeInfo(Type type)
    {
        Type = type;
        HasFixedUpdate = Overrides(type, nameof(Component.FixedUpdate));
        HasUpdate = Overrides(type, nameof(Component.Update));
        HasLateUpdate = Overrides(type, nameof(Component.LateUpdate));
        HasTapped = Overrides(type, nameof(Component.OnTapped));
    }

    public Type Type { get; }
    public bool HasFixedUpdate { get; }
    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasTapped { get; }

    public static ComponentTypeInfo Get(Type type) => Cache.GetOrAdd(type, t => new ComponentTypeInfo(t));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // An override inherited from a base between the type and Component counts too: if B
        // overrides Update and C derives from B without redeclaring it, the declaring type found
        // for C is B, so the flag is true.
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
