using System.Reflection;
using System.Runtime.Loader;

namespace Gulpmire.Tests.Desktop.Monkey;

/// <summary>
/// A private copy of the game's assemblies, and so of its process-wide singletons (the current world, the
/// game record, the sound manager), so that several whole games can run side by side in one test.
/// </summary>
internal sealed class IsolatedGame() : AssemblyLoadContext(isCollectible: false)
{
    private readonly string folder = AppContext.BaseDirectory;

    /// <summary>Calls a public static method of this test assembly's copy in the isolated game.</summary>
    public object? Call(Type type, string method, params object[] arguments)
    {
        var copy = LoadFromAssemblyPath(type.Assembly.Location).GetType(type.FullName!)!;
        try
        {
            return copy.GetMethod(method, BindingFlags.Public | BindingFlags.Static)!.Invoke(null, arguments);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            throw e.InnerException;
        }
    }

    // Every library shipped beside the tests gets its own copy here; the framework's are shared.
    protected override Assembly? Load(AssemblyName name)
    {
        var path = Path.Combine(folder, name.Name + ".dll");
        return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
    }
}
