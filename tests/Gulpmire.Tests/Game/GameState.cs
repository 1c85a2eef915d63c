using Gulpmire.Engine;
using Gulpmire.Engine.Audio;
using Gulpmire.Engine.Content;
using Gulpmire.Engine.Platform;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game;

/// <summary>A fresh process state for a game test: a new world, and none of the game's singletons yet.</summary>
internal static class GameState
{
    public static World NewWorld()
    {
        ResetProcess();
        return new World();
    }

    /// <summary>As if the program had just started: no game singleton, headless platform services, no resources.</summary>
    public static void ResetProcess()
    {
        GameData.instance = null;
        GameManager.instance = null;
        musicScript.loaded = false;
        Social.Reset();
        Platform.Reset();
        // Tests read the texts in English whatever the machine's locale; those about the locale set it.
        Platform.SystemLanguage = "English";
        Localization.ForgetChoice();
        Resources.Clear();
        Singleton<Localization>.Forget();
        LanguageFiles.Forget();
        MainScript.ClearFlags();
        Admanager.Instance = null;
        HouseAdNetwork.Reset();
        HintState.Reset();
        PlayerLevels.Current = null;
    }

    /// <summary>A fresh world with the game's level loaded from its scene file.</summary>
    public static World OpenLevel(int level)
    {
        var world = NewWorld();
        ComponentRegistry.Register(typeof(ContentNames).Assembly);
        world.Scenes.Source = new FileSceneSource(ContentFolder.FindScenes() ?? throw new InvalidOperationException("content/scenes not found"));
        Assert.True(world.Scenes.LoadNow(ContentNames.Scenes.Level(level)));
        return world;
    }

    /// <summary>A world whose active scene has that name (an empty code scene).</summary>
    public static World InScene(string sceneName)
    {
        var world = NewWorld();
        world.Scenes.Register(sceneName, _ => { });
        world.Scenes.LoadNow(sceneName);
        return world;
    }
}
