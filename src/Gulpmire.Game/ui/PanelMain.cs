using Gulpmire.Engine;
using Gulpmire.Engine.Platform;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.Tweening;
using Gulpmire.Engine.UI;
using static Gulpmire.Game.ContentNames;

namespace Gulpmire.Game;

/// <summary>
/// The main menu: starts the music, fades its black cover away, and serves its buttons and sound toggles
/// by the pressed object's name. "Make" opens the level editor on a new level, when the run has it.
/// </summary>
public sealed class PanelMain : Component
{
    /// <summary>The full-screen black cover "PanelFade" (an image and a <see cref="PanelFade"/>); set in the scene.</summary>
    public GameObject? panelFade;

    protected override void Start()
    {
        GameManager.getInstance().playMusic(Sounds.BgMusic, false);
        ShowStoredSoundState();
        if (!panelFade.Exists()) return;
        panelFade!.SetActive(true);
        Tween.ValueTo(GameObject, new TweenArgs
        {
            From = 1f,
            To = 0f,
            Time = 1f,
            Ease = Ease.Linear,
            OnUpdate = nameof(OnUpdateTween),
            OnComplete = nameof(fadeOutOver),
        });
    }

    // The toggles would otherwise show whatever the scene drew, even while the stored choice mutes the
    // sound; they are set without firing, so nothing is played, stopped or stored.
    private void ShowStoredSoundState()
    {
        var data = GameData.getInstance();
        foreach (var toggle in World.FindObjectsOfType<Toggle>(includeInactive: true))
        {
            if (toggle.Name == Buttons.ToggleMusic) toggle.SetIsOnWithoutNotify(data.isSoundOn != 0);
            else if (toggle.Name == Buttons.ToggleSfx) toggle.SetIsOnWithoutNotify(data.isSfxOn != 0);
        }
    }

    public void OnUpdateTween(float value)
    {
        if (Cover() is { } image) image.Color = new Color(0f, 0f, 0f, value);
    }

    // The cover stays switched on, only no longer drawn nor catching presses: the back key sends it
    // "exit" to open the exit question, and a message never reaches a switched-off object.
    public void fadeOutOver()
    {
        if (Cover() is { } image) image.Enabled = false;
    }

    public void OnClick(GameObject g)
    {
        var sound = GameManager.getInstance();
        switch (g.Name)
        {
            case Buttons.Start:
                sound.playSfx(Sounds.Click);
                if (!panelFade.Exists()) return;
                // The opening fade would switch the cover off under the fade to black that starts now.
                Tween.Stop(GameObject);
                panelFade!.SetActive(true);
                panelFade.SendMessage(nameof(PanelFade.fadeIn), ContentNames.Scenes.LevelMenu, requireReceiver: true);
                break;
            case Buttons.Make:
                sound.playSfx(Sounds.Click);
                if (!panelFade.Exists() || PlayerLevels.Current?.ReadyEditor is not { } ready) return;
                ready();
                Tween.Stop(GameObject);
                panelFade!.SetActive(true);
                panelFade.SendMessage(nameof(PanelFade.fadeIn), EditorView.SceneName, requireReceiver: true);
                break;
            case Buttons.MoreGames:
                sound.playSfx(Sounds.Click);
                if (Platform.Kind != PlatformKind.WindowsPhone) Platform.OpenUrl(StoreLinks.MoreGamesAddress);
                break;
            case Buttons.Review:
                sound.playSfx(Sounds.Click);
                break;
            case Buttons.GameCenter:
                sound.playSfx(Sounds.Click);
                sound.ShowLeaderboard();
                break;
        }
    }

    /// <summary>On = muted: the music toggle stops or restarts the background music, the effects toggle silences every effect.</summary>
    public void OnToggle(Toggle toggle)
    {
        var sound = GameManager.getInstance();
        var data = GameData.getInstance();
        var settings = World.Settings;
        switch (toggle.Name)
        {
            case Buttons.ToggleMusic:
                sound.playSfx(Sounds.Click);
                data.isSoundOn = toggle.IsOn ? 1 : 0;
                if (toggle.IsOn) sound.stopBGMusic();
                else sound.playMusic(Sounds.BgMusic, false);
                settings.SetInt(StoredKeys.Sound, data.isSoundOn);
                break;
            case Buttons.ToggleSfx:
                // Before the flag changes: switching effects off still clicks, switching them on does not.
                sound.playSfx(Sounds.Click);
                data.isSfxOn = toggle.IsOn ? 1 : 0;
                if (toggle.IsOn) sound.stopAllSFX();
                settings.SetInt(StoredKeys.Sfx, data.isSfxOn);
                break;
        }
    }

    private Image? Cover() => panelFade.Exists() ? panelFade!.GetComponent<Image>() : null;
}
