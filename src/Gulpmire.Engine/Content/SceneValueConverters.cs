using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Gulpmire.Engine.Content;

/// <summary>
/// Readers for value types the scene format does not know by itself (UI events, for example). A type may
/// register its reader from its own static constructor: the loader runs that constructor before it looks.
/// Register an open generic type (<c>typeof(Foo&lt;&gt;)</c>) to read all its closed forms; the reader sees
/// the closed type in <see cref="SceneReadContext.TargetType"/>.
/// </summary>
public static class SceneValueConverters
{
    private static readonly ConcurrentDictionary<Type, Func<JsonElement, SceneReadContext, object?>> Readers = new();
    private static readonly ConcurrentDictionary<Type, bool> Prepared = new();

    public static void Register(Type type, Func<JsonElement, SceneReadContext, object?> read) => Readers[type] = read;

    internal static Func<JsonElement, SceneReadContext, object?>? For(Type type)
    {
        if (Prepared.TryAdd(type, true)) RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        if (Readers.TryGetValue(type, out var read)) return read;
        return type.IsGenericType && Readers.TryGetValue(type.GetGenericTypeDefinition(), out read) ? read : null;
    }
}
