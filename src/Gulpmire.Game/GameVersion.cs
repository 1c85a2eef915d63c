using System.Reflection;

namespace Gulpmire.Game;

/// <summary>The game's version, as the build stamped it (one value in Directory.Build.props).</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
