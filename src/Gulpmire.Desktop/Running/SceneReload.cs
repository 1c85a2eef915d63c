using Gulpmire.Game;

namespace Gulpmire.Desktop.Running;

/// <summary>The window's reload key: the active scene again from its start, as a fresh visit would give it.</summary>
internal static class SceneReload
{
    public static void Reload(World world)
    {
        var scene = world.Scenes.ActiveScene.Name;
        Log.Info($"Reloading the scene '{scene}'.");
        // The level flags and the time scale outlive scene loads: a level reloaded while paused would
        // come back frozen, one reloaded after a win or a loss could never be won again.
        HouseAdScreen.Current?.CloseInterstitial();
        MainScript.ClearFlags();
        world.Time.TimeScale = 1f;
        world.Scenes.Load(scene);
    }
}
