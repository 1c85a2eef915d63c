using Gulpmire.Desktop.CommandLine;
using Gulpmire.Engine.Audio;
using Gulpmire.Engine.Content;
using Gulpmire.Engine.Platform;
using Gulpmire.Engine.Storage;
using Gulpmire.Game;

namespace Gulpmire.Desktop.Running;

/// <summary>Makes the world the game runs in, the same for the window and for headless runs.</summary>
internal static class GameSetup
{
    /// <summary>The scene the game opens with when the command line names none.</summary>
    public const string FirstScene = "splash";

    public static World CreateWorld(CommandLineOptions options, SettingsStore settings) => Finish(Begin(options), settings);

    public static World CreateWorld(CommandLineOptions options, SettingsStore settings, string scenes) => Finish(Begin(options, scenes), settings);

    /// <summary>
    /// Checks the first scene and makes the sounds on a worker thread, so that the window can open
    /// meanwhile; <see cref="Finish"/> waits for it and throws its fault (an unknown or faulty first scene).
    /// </summary>
    /// <param name="tunesLater">Leave the tunes out (see <see cref="GameSounds.MakeEffects"/>): a window makes them once it shows.</param>
    public static Task<PreparedStart> Begin(CommandLineOptions options, bool tunesLater = false) => Begin(options, ScenesFolder(), tunesLater);

    public static Task<PreparedStart> Begin(CommandLineOptions options, string scenes, bool tunesLater = false) => Task.Run(() =>
    {
        ComponentRegistry.Register(typeof(ContentNames).Assembly);
        var source = new FileSceneSource(scenes);
        // The player's level under play and the editor come after the game's own scenes.
        ISceneSource all = PlayerLevels.Current is { } players
            ? new LayeredSceneSource(source, new FileSceneSource(players.PlayFolder, scenes))
            : source;
        var first = options.Scene ?? FirstScene;
        var exact = all.Resolve(first);
        if (exact is null)
        {
            // The game's own first scene missing is a fault of the content, not of the command line.
            if (options.Scene is null) throw new StartupException($"the game's first scene '{first}' is missing from {scenes}");
            var known = string.Join(", ", all.Names.Order(StringComparer.OrdinalIgnoreCase));
            throw new StartupException($"there is no scene named '{first}' (scenes: {known})", exitCode: 2);
        }
        try
        {
            // The fault is the one line the user sees; the load reuses the checked scene.
            all.Prepare(exact);
        }
        catch (SceneFileException e)
        {
            throw new StartupException($"the scene '{first}' can't be loaded: {e.Message}");
        }
        PrepareMainMenuAfterSplash(source, exact);
        return new PreparedStart(all, exact, tunesLater ? GameSounds.MakeEffects() : GameSounds.MakeAll());
    });

    /// <summary>
    /// Builds the world and loads the first scene. A window builds it on a worker while it opens, and
    /// plays it on its own thread: the physics libraries keep their per-thread scratch space made on first
    /// use by each thread, so a world may change threads between steps (never step on two at once).
    /// </summary>
    public static World Finish(Task<PreparedStart> pending, SettingsStore settings)
    {
        var start = pending.GetAwaiter().GetResult();
        GameSounds.Register(start.Sounds);
        var world = new World(settings);
        world.Scenes.Source = start.Source;
        if (!world.Scenes.LoadNow(start.Scene))
            throw new StartupException($"The scene '{start.Scene}' couldn't be loaded (see the log above).");
        return world;
    }

    // The splash moves on to the main menu at once: checked now, while the window opens, the menu is ready
    // for the first frame. A fault in it is the splash's to report when it asks for the menu.
    private static void PrepareMainMenuAfterSplash(ISceneSource source, string first)
    {
        if (first != FirstScene || source.Resolve(ContentNames.Scenes.MainMenu) is not { } menu) return;
        try
        {
            source.Prepare(menu);
        }
        catch (SceneFileException)
        {
        }
    }

    /// <summary>The system's language from the locale variables, and the one --lang asks for, which goes before any stored choice.</summary>
    public static void ChooseLanguage(CommandLineOptions options, Func<string, string?> environment)
    {
        Engine.Platform.Platform.SystemLanguage = SystemLanguages.FromLocale(environment("LC_ALL"), environment("LC_MESSAGES"), environment("LANG"));
        if (options.Language is not { } asked) return;
        Localization.CommandLineLanguage = Localization.FindLanguage(asked)
            ?? throw new StartupException($"--lang: there is no language '{asked}' (languages: {string.Join(", ", LanguageFiles.Names)})", exitCode: 2);
    }

    /// <summary>The game's scene files, with the game's components known to the loader.</summary>
    public static FileSceneSource Scenes()
    {
        ComponentRegistry.Register(typeof(ContentNames).Assembly);
        return new FileSceneSource(ScenesFolder());
    }

    public static string ScenesFolder() => ContentFolder.FindScenes()
        ?? throw new StartupException("The game's content folder (content/scenes) wasn't found beside the program.");
}

/// <summary>What start-up readies before the world is built: the checked scenes and the made sounds.</summary>
internal sealed record PreparedStart(ISceneSource Source, string Scene, AudioClip[] Sounds);
