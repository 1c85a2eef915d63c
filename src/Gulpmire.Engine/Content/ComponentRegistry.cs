using System.Reflection;

namespace Gulpmire.Engine.Content;

/// <summary>
/// The component types scene files may name, by their simple class name (letter case counts). The engine's
/// own types are always known; the program registers the game's assembly at start-up.
/// </summary>
public static class ComponentRegistry
{
    private static readonly Dictionary<string, List<Type>> ByName = new(StringComparer.Ordinal);
    private static readonly HashSet<Assembly> Assemblies = [];
    private static readonly Lock Gate = new();

    static ComponentRegistry() => Register(typeof(Component).Assembly);

    /// <summary>Adds every concrete component type of the assembly; registering an assembly twice changes nothing.</summary>
    public static void Register(Assembly assembly)
    {
        lock (Gate)
        {
            if (!Assemblies.Add(assembly)) return;
            foreach (var type in assembly.GetTypes())
            {
                if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type.ContainsGenericParameters) continue;
                if (type.GetConstructor(Type.EmptyTypes) is null) continue;
                if (!ByName.TryGetValue(type.Name, out var list)) ByName[type.Name] = list = [];
                list.Add(type);
            }
        }
    }

    /// <summary>Every registered type of that simple name: none, one, or several that a scene cannot tell apart.</summary>
    public static IReadOnlyList<Type> Named(string name)
    {
        lock (Gate) return ByName.TryGetValue(name, out var list) ? [.. list] : [];
    }
}
