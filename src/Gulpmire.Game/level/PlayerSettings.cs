using Gulpmire.Engine.Platform;
using Gulpmire.Engine.Storage;

namespace Gulpmire.Game;

/// <summary>
/// The choices of the settings screen, kept in the settings store beside the progress. A file from
/// before they existed reads as full volume, a window and full motion.
/// </summary>
public static class PlayerSettings
{
    public static float MusicVolume(SettingsStore store) => Volume(store, StoredKeys.MusicVolume);

    public static float EffectsVolume(SettingsStore store) => Volume(store, StoredKeys.EffectsVolume);

    public static bool FullScreen(SettingsStore store) => store.GetInt(StoredKeys.FullScreen) != 0;

    public static bool ReducedMotion(SettingsStore store) => store.GetInt(StoredKeys.ReducedMotion) != 0;

    /// <summary>Stores a volume, kept within 0..1.</summary>
    public static void SetVolume(SettingsStore store, string key, float volume) => store.SetFloat(key, Math.Clamp(volume, 0f, 1f));

    public static void SetSwitch(SettingsStore store, string key, bool on) => store.SetInt(key, on ? 1 : 0);

    /// <summary>Asks the window for what is stored (at start-up and after a change).</summary>
    public static void ApplyDisplay(SettingsStore store) => Platform.Display.FullScreen = FullScreen(store);

    // A hand-edited file may hold anything: out-of-range or non-number volumes fall back to full.
    private static float Volume(SettingsStore store, string key)
    {
        var v = store.GetFloat(key, 1f);
        return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
    }
}
