using Gulpmire.Engine;

namespace Gulpmire.Game;

/// <summary>
/// Where the back key does what a player expects rather than the audio host's plain rule: in a level
/// it closes the pause panel exactly as "Resume" does (the host's bare time-scale reset let the level
/// play on behind the open panel with its timer stopped) and leaves the win and fail panels alone; on
/// the help screen it goes back to the main menu, as the screen's own button does.
/// </summary>
internal static class BackKey
{
    /// <summary>True when the key has been answered here and the host's own rule must not run.</summary>
    public static bool Answer(World world, string scene)
    {
        if (scene == ContentNames.Scenes.HelpMenu)
        {
            GameManager.getInstance().stopAllSFX();
            world.Scenes.Load(ContentNames.Scenes.MainMenu);
            return true;
        }
        if (SettingsPanel.OpenIn(world) is { } settings)
        {
            settings.Close();
            return true;
        }
        if (GameData.getInstance().main is not { IsAlive: true } level) return false;
        if (MainScript.isWin || MainScript.isFail) return true;
        if (!MainScript.isPaused) return false;
        ButtonClick.Resume(world.Time, level);
        return true;
    }
}
