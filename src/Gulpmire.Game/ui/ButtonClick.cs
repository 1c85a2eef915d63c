/*
 * Runs the command of a pressed button and lifts a black cover off the scene when the component is
 * enabled. A press asks for an advert, plays the click sound, then picks a case by the object's
 * name; a name without a case does nothing more. The commands act through the static flags of
 * MainScript, the world's time scale and the live level, whose calls are skipped when there is
 * none. Resume also serves BackKey, so the key and the button end a pause alike.
 */
using Gulpmire.Engine;
using Gulpmire.Engine.Platform;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.Tweening;
using Gulpmire.Engine.UI;
using static Gulpmire.Game.ContentNames;

namespace Gulpmire.Game;

/// <summary>
/// The shared click handler: a button is wired to <see cref="Clicked"/> with its own object, and the
/// command is chosen by that object's name at the moment of the press. Also fades the scene in from black.
/// </summary>
public sealed class ButtonClick : Component
{
    private static readonly Color Black = new(0f, 0f, 0f, 1f);

    [RuntimeOnly] public Image? fadeMask;

    protected override void OnEnable()
    {
        if (Find(Objects.FadeBG) is not { } fade) return;
        fadeMask = fade.GetComponent<Image>();
        if (fadeMask is null) return;
        // Switched on again here because fadeInOver leaves it off; LevelKeys ignores the keys for
        // as long as it is on.
        fadeMask.Enabled = true;
        fadeMask.Color = Black;
        // The fade follows game time, so a time scale of 0 would hold the cover where it is.
        Tween.ValueTo(GameObject, new TweenArgs
        {
            From = 1f,
            To = 0f,
            Time = 1f,
            Ease = Ease.Linear,
            OnUpdate = nameof(OnUpdateTween),
            OnUpdateTarget = GameObject,
            OnComplete = nameof(fadeInOver),
            OnCompleteTarget = GameObject,
        });
    }

    public void OnUpdateTween(float value)
    {
        // The value is the cover's opacity: linear from 1 to 0 over one second, it is 0.25 after
        // 0.75 s. The image may be destroyed before the tween ends.
        if (fadeMask is { IsAlive: true } mask) mask.Color = new Color(0f, 0f, 0f, value);
    }

    public void fadeInOver(string? sceneName)
    {
        // Disabled, not just left transparent, since an enabled cover still catches presses and
        // holds back LevelKeys.
        if (fadeMask is { IsAlive: true } mask) mask.Enabled = false;
    }

    public void OpenURL(string URL) => Platform.OpenUrl(URL);

    /// <summary>The store link of "buttonRate", for a control wired to it alone: logs "rateme" and opens this platform's rating page.</summary>
    public void OpenRatePage() => StoreLinks.OpenRatePage();

    public void Clicked(GameObject g)
    {
        AskForAdvert();
        GameManager.getInstance().playSfx(Sounds.Click);

        var time = World.Time;
        // Null outside a live level; the flags and the time scale below still change then.
        var level = GameData.getInstance().main is { IsAlive: true } main ? main : null;
        switch (g.Name)
        {
            case Buttons.ExitYes:
                World.Quit();
                break;
            case Buttons.ExitNo:
                Find(Objects.ExitMask)?.SetActive(false);
                break;
            case Buttons.BackMenu:
            case Buttons.Return:
                World.Scenes.Load("mainMenu");
                break;
            case Buttons.Help:
                World.Scenes.Load(ContentNames.Scenes.HelpMenu);
                break;
            case Buttons.Pause:
                // A won level can't be paused: the flag, the panel and the time scale stay as they
                // are.
                if (MainScript.isWin) break;
                MainScript.isPaused = true;
                level?.showMenu(0);
                time.TimeScale = 0f;
                break;
            case Buttons.Menu:
                time.TimeScale = 0f;
                // A level already won or failed is not paused again, but its panel is still asked
                // for.
                if (!MainScript.isWin && !MainScript.isFail) level?.pauseGame(true);
                level?.showMenu(0);
                level?.hideUI();
                AskForAdvert();
                break;
            case Buttons.Resume:
                Resume(time, level);
                break;
            case Buttons.Retry:
            case Buttons.QuickRetry:
            case Buttons.Hint:
                // A hint is shown from the level's start, where its reference solution begins.
                if (g.Name == Buttons.Hint) HintState.Ask(GameData.getInstance().cLevel);
                else HintState.CountRetry(GameData.getInstance().cLevel);
                // Pause and Menu leave the time scale at 0, so the replay would otherwise start
                // frozen.
                time.TimeScale = 1f;
                level?.gameReplay();
                MainScript.isFail = false;
                MainScript.isWin = false;
                break;
            case Buttons.Next:
                // The flags are static and outlive the scene; while either is true, LevelHud
                // counts no seconds.
                MainScript.isFail = false;
                MainScript.isWin = false;
                level?.nextLevel();
                break;
            case Buttons.Level:
                time.TimeScale = 1f;
                level?.backMenu();
                break;
            case Buttons.Title:
                time.TimeScale = 1f;
                level?.backTitle();
                break;
            case Buttons.Cancel:
                MainScript.isPaused = false;
                break;
            case Buttons.Trans:
                SwitchButtonTran(World.Settings);
                break;
            case Buttons.Rate:
                StoreLinks.OpenRatePage();
                break;
            case Buttons.GameCenter:
                GameManager.getInstance().ShowLeaderboard();
                break;
        }
    }

    /// <summary>The "btnResume" command: time runs again, the pause panel closes.</summary>
    internal static void Resume(GameTime time, MainScript? level)
    {
        time.TimeScale = 1f;
        // Pause opens the panel with this same call, so it is made only while the pause flag is
        // set.
        if (MainScript.isPaused) level?.showMenu(0);
        level?.showUI();
    }

    private static void AskForAdvert()
    {
        if (Admanager.Instance is { IsAlive: true } adverts) adverts.ShowInterstitial();
    }

    // 0.2, 0.5, 0.2, ... from a fresh install; any value but 1 and 0.2 goes to 0.2.
    private static void SwitchButtonTran(Engine.Storage.SettingsStore settings)
    {
        var value = settings.GetFloat(StoredKeys.ButtonTran);
        // 1 and 0.2 give 0.5, and 0.5 gives 0.2. The comparison is exact, so it relies on the
        // store returning the very float written.
        settings.SetFloat(StoredKeys.ButtonTran, value == 1f || value == 0.2f ? 0.5f : 0.2f);
    }
}
