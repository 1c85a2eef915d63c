using System.Globalization;
using Gulpmire.Engine;
using Gulpmire.Engine.UI;
using static Gulpmire.Game.ContentNames;

namespace Gulpmire.Game;

/// <summary>
/// The settings screen over the main menu: music and effects volume in tenths, full screen, reduced
/// motion and the language. Every change is stored at once beside the progress and takes effect at once.
/// </summary>
public sealed class SettingsPanel : Component
{
    private const float VolumeStep = 0.1f;

    /// <summary>The screen itself, inactive until opened.</summary>
    public GameObject? panel;

    public Text? musicValue;
    public Text? effectsValue;
    public Text? fullScreenValue;
    public Text? reducedMotionValue;
    public Text? languageValue;

    private Engine.Storage.SettingsStore Store => World.Settings;

    public bool IsOpen => panel is { IsAlive: true, ActiveSelf: true };

    /// <summary>The open settings screen of the world's scene, if any (the back key closes it).</summary>
    public static SettingsPanel? OpenIn(World world) => world.FindObjectsOfType<SettingsPanel>().FirstOrDefault(s => s.IsOpen);

    public void Open()
    {
        Click();
        panel?.SetActive(true);
        Show();
    }

    public void Close()
    {
        Click();
        panel?.SetActive(false);
    }

    public void MusicDown() => StepVolume(StoredKeys.MusicVolume, -VolumeStep);

    public void MusicUp() => StepVolume(StoredKeys.MusicVolume, VolumeStep);

    public void EffectsDown() => StepVolume(StoredKeys.EffectsVolume, -VolumeStep);

    public void EffectsUp() => StepVolume(StoredKeys.EffectsVolume, VolumeStep);

    public void ToggleFullScreen()
    {
        PlayerSettings.SetSwitch(Store, StoredKeys.FullScreen, !PlayerSettings.FullScreen(Store));
        PlayerSettings.ApplyDisplay(Store);
        Changed();
    }

    public void ToggleReducedMotion()
    {
        PlayerSettings.SetSwitch(Store, StoredKeys.ReducedMotion, !PlayerSettings.ReducedMotion(Store));
        Changed();
    }

    /// <summary>The next language of the scene's tables, round to the first.</summary>
    public void NextLanguage()
    {
        if (Localization.Instance is not { languages.Count: > 0 } tables) return;
        var at = tables.languages.IndexOf(Localization.ChosenLanguage);
        Localization.ChooseLanguage(tables.languages[(at + 1) % tables.languages.Count]);
        Changed();
    }

    private void StepVolume(string key, float step)
    {
        var now = key == StoredKeys.MusicVolume ? PlayerSettings.MusicVolume(Store) : PlayerSettings.EffectsVolume(Store);
        // Kept on whole tenths, so ten presses always reach the end.
        PlayerSettings.SetVolume(Store, key, MathF.Round((now + step) * 10f) / 10f);
        if (key == StoredKeys.MusicVolume) GameManager.getInstance().applyMusicVolume();
        Changed();
    }

    private void Changed()
    {
        Click();
        Show();
    }

    private static void Click() => GameManager.getInstance().playSfx(Sounds.Click);

    private void Show()
    {
        Set(musicValue, Percent(PlayerSettings.MusicVolume(Store)));
        Set(effectsValue, Percent(PlayerSettings.EffectsVolume(Store)));
        Set(fullScreenValue, OnOff(PlayerSettings.FullScreen(Store)));
        Set(reducedMotionValue, OnOff(PlayerSettings.ReducedMotion(Store)));
        Set(languageValue, Localization.NativeName(Localization.ChosenLanguage));
    }

    private static string Percent(float volume) => ((int)MathF.Round(volume * 100f)).ToString(CultureInfo.InvariantCulture) + " %";

    private static string OnOff(bool on) => Localization.Get(on ? TextKeys.SettingOn : TextKeys.SettingOff);

    private static void Set(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }
}
