using Gulpmire.Desktop.CommandLine;
using Gulpmire.Engine.Content;
using Gulpmire.Engine.Storage;
using Gulpmire.Game;

namespace Gulpmire.Desktop.Running;

/// <summary>Makes the world the game runs in, the same for the window and for headless runs.</summary>
internal static class GameSetup
{
    /// <summary>The scene the game opens with when the command line names none.</summary>
    public const string FirstScene = "splash";

    public static World CreateWorld(CommandLineOptions options, SettingsStore settings) =>
        CreateWorld(options, settings, ContentFolder.FindScenes()
            ?? throw new StartupException("The game's content folder (content/scenes) wasn't found beside the program."));

    public static World CreateWorld(CommandLineOptions options, SettingsStore settings, string scenes)
    {
        ComponentRegistry.Register(typeof(ContentNames).Assembly);
        GameSounds.RegisterAll();
        var world = new World(settings);
        world.Scenes.Source = new FileSceneSource(scenes);
        var first = options.Scene ?? FirstScene;
        if (!world.Scenes.Exists(first))
        {
            var known = string.Join(", ", world.Scenes.Source.Names.Order(StringComparer.OrdinalIgnoreCase));
            throw new StartupException($"there is no scene named '{first}' (scenes: {known})", exitCode: 2);
        }
        try
        {
            // The fault is the one line the user sees; the load below reuses the checked scene.
            world.Scenes.Source.Prepare(world.Scenes.Source.Resolve(first)!);
        }
        catch (SceneFileException e)
        {
            throw new StartupException($"the scene '{first}' can't be loaded: {e.Message}");
        }
        if (!world.Scenes.LoadNow(first))
            throw new StartupException($"The scene '{first}' couldn't be loaded (see the log above).");
        return world;
    }

    /// <summary>The game's scene files, with the game's components known to the loader.</summary>
    public static FileSceneSource Scenes()
    {
        ComponentRegistry.Register(typeof(ContentNames).Assembly);
        var folder = ContentFolder.FindScenes()
            ?? throw new StartupException("The game's content folder (content/scenes) wasn't found beside the program.");
        return new FileSceneSource(folder);
    }
}
