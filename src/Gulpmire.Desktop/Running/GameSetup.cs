using Gulpmire.Desktop.CommandLine;
using Gulpmire.Engine.Audio;
using Gulpmire.Engine.Content;
using Gulpmire.Engine.Storage;
using Gulpmire.Game;

namespace Gulpmire.Desktop.Running;

/// <summary>Makes the world the game runs in, the same for the window and for headless runs.</summary>
internal static class GameSetup
{
    /// <summary>The scene the game opens with when the command line names none.</summary>
    public const string FirstScene = "splash";

    public static World CreateWorld(CommandLineOptions options, SettingsStore settings)
    {
        ComponentRegistry.Register(typeof(ContentNames).Assembly);
        RegisterSounds();
        var scenes = ContentFolder.FindScenes()
            ?? throw new StartupException("The game's content folder (content/scenes) wasn't found beside the program.");
        var world = new World(settings);
        world.Scenes.Source = new FileSceneSource(scenes);
        var first = options.Scene ?? FirstScene;
        if (!world.Scenes.Exists(first))
        {
            var known = string.Join(", ", world.Scenes.Source.Names.Order(StringComparer.OrdinalIgnoreCase));
            throw new StartupException($"there is no scene named '{first}' (scenes: {known})", exitCode: 2);
        }
        if (!world.Scenes.LoadNow(first))
            throw new StartupException($"The scene '{first}' couldn't be loaded (see the log above).");
        return world;
    }

    private static void RegisterSounds()
    {
        var names = ContentNames.Sounds.All;
        var clips = GameSounds.MakeAll();
        for (var i = 0; i < names.Count; i++) Resources.Register(ContentNames.Sounds.Path(names[i]), clips[i]);
    }
}
