using Gulpmire.Desktop.CommandLine;
using Gulpmire.Desktop.Running;
using Gulpmire.Engine.Storage;
using Gulpmire.Game;

namespace Gulpmire.Desktop.Benchmarks;

/// <summary>
/// The game as a player meets it, for the benchmark: started from its first scene (so the audio host and
/// the advert manager stand), then scenes opened one after another; progress kept in memory only.
/// </summary>
internal static class LevelWorlds
{
    /// <summary>The game's levels, in order.</summary>
    public static IReadOnlyList<string> Levels()
    {
        var source = GameSetup.Scenes();
        return [.. Enumerable.Range(1, GameData.totalLevel).Select(ContentNames.Scenes.Level).Where(l => source.Resolve(l) is not null)];
    }

    public static World Start()
    {
        var world = GameSetup.CreateWorld(new CommandLineOptions(), new SettingsStore());
        new HeadlessHost(world).RunFrames(2);
        return world;
    }

    public static void Open(World world, string scene)
    {
        if (!world.Scenes.LoadNow(scene)) throw new StartupException($"The scene '{scene}' couldn't be loaded (see the log).");
    }
}
