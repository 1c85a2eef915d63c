/*
 * Runs the panel a level shows for a pause, a win or a fail. Start finds the title and the three
 * buttons by their scene names; showMenuTitle then renames those buttons to the commands of the
 * situation, so the lookup has to come first. Each showMenuTitle call also refreshes the score and
 * the title. On a win, showStars starts one chain of tweens per earned star, and each step names
 * the next method to be called on this panel's object.
 */
using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.Tweening;
using Gulpmire.Engine.UI;
using static Gulpmire.Game.ContentNames;

namespace Gulpmire.Game;

/// <summary>
/// An in-level panel: the pause/fail panel and the win panel. Its three buttons take the names of their
/// commands for each situation; the win panel also shows the score and reveals the stars.
/// </summary>
public sealed class PanelMenu : Component
{
    private static readonly Color Greyed = new(0.5f, 0.5f, 0.5f, 1f);

    [RuntimeOnly] public Text? titleSp;
    [RuntimeOnly] public GameObject? btn0;
    [RuntimeOnly] public GameObject? btn1;
    [RuntimeOnly] public GameObject? btn2;
    [RuntimeOnly] public Text? btnText0;
    [RuntimeOnly] public Text? btnText1;
    [RuntimeOnly] public Text? btnText2;
    [RuntimeOnly] public GameObject? insText;

    /// <summary>The screen shown after the last level is won.</summary>
    public GameObject? FinalScreen;

    /// <summary>
    /// Stars revealed so far. It picks the sound of the next one, so the first star plays sound 0
    /// and the second sound 1.
    /// </summary>
    [RuntimeOnly] public int ncstar;

    protected override void Start()
    {
        GameManager.getInstance().init();
        (btn0, btnText0) = PanelButton(0);
        (btn1, btnText1) = PanelButton(1);
        (btn2, btnText2) = PanelButton(2);
        titleSp = Below(Transform, Objects.MenuTitle)?.GetComponent<Text>();
        StartCoroutine(ShowInstruction());
    }

    /// <summary>
    /// A missing button gives (null, null); the code that uses these fields skips null parts, so
    /// the panel works with fewer buttons.
    /// </summary>
    private (GameObject?, Text?) PanelButton(int index)
    {
        var button = Below(Transform, Objects.PanelButton(index));
        return (button, button?.Transform.Find(Objects.ButtonText)?.GameObject.GetComponent<Text>());
    }

    // A panel's parts may sit on a board inside it (the win panel's buttons ride up with the board).
    private static GameObject? Below(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            // Depth first: a child is tested before its own branch, and that branch before the
            // next sibling, so the first match in this order wins when a name occurs twice.
            if (child.GameObject.IsAlive && child.GameObject.Name == name) return child.GameObject;
            if (Below(child, name) is { } found) return found;
        }
        return null;
    }

    private IEnumerator<Wait> ShowInstruction()
    {
        // Puts the lookup at the end of the frame, after whatever other components did earlier in
        // it.
        yield return Wait.EndOfFrame;
        insText = Find(Objects.Instruction);
        if (insText?.GetComponent<Text>() is { } text)
        {
            GameData.TryLevelNumber(World.Scenes.ActiveScene.Name, out var level);
            // The level's own instruction wins; the tutorial text for the scene's number is only
            // the fallback when Shown gives null.
            text.Value = LevelInstruction.Shown(World) ?? GameData.getInstance().getTutorText(level);
        }
    }

    /// <summary>Labels the panel for a pause (0), a win (1) or a fail (2).</summary>
    public void showMenuTitle(int type)
    {
        // Runs for any type. A value the switch does not know still refreshes score and title, but
        // leaves the buttons as they were.
        ShowScore();
        var sound = GameManager.getInstance();
        switch (type)
        {
            case 2:
                Layout(Buttons.Retry, Buttons.Level, Buttons.More, TextKeys.BtnMore);
                // The tune makes way for the loss's sting; the next level brings it back.
                sound.stopBGMusic();
                sound.playSfx(Sounds.GameOver);
                break;
            case 1:
                Layout(Buttons.Next, Buttons.Retry, Buttons.Level, TextKeys.BtnLevel);
                var data = GameData.getInstance();
                // True on the last of the player's levels, and also when PlayerLevels.Current is
                // null: no next level can be found, so the first button is disabled and greyed.
                if (data.PlayingPlayerLevel is { } mine && PlayerLevels.Current?.After(mine) is null)
                {
                    if (btn0?.GetComponent<Button>() is { } last) last.Interactable = false;
                    if (btnText0 is not null) btnText0.Color = Greyed;
                }
                else if (data.cLevel >= GameData.totalLevel)
                {
                    Log.Info("<color='red'>DONEEE </color>");
                    // Leaves the win panel in view for five seconds before the final screen
                    // appears.
                    Invoke(nameof(ShowFinalPanel), 5f);
                    if (btn0?.GetComponent<Button>() is { } next) next.Interactable = false;
                    if (btnText0 is not null) btnText0.Color = Greyed;
                    // Must follow Layout, which has just given this button the Level command that
                    // is replaced here.
                    Label(btn2, btnText2, Buttons.Title, TextKeys.BtnTitle);
                }
                if (data.main is { IsAlive: true } main) main.gameWin();
                sound.playSfx(Sounds.Applaud);
                break;
            case 0:
                Layout(Buttons.Resume, Buttons.Retry, Buttons.Level, TextKeys.BtnLevel);
                break;
        }
        // The title follows MainScript's static flags, not the type argument, so they must be set
        // before this point. A win or fail overwrites the pause title, a win goes before a fail,
        // and with no flag set the old text stays.
        if (titleSp is not null)
        {
            if (MainScript.isPaused) titleSp.Value = Localization.Get(TextKeys.GamePause);
            if (MainScript.isWin) titleSp.Value = Localization.Get(TextKeys.GameWin);
            else if (MainScript.isFail) titleSp.Value = Localization.Get(TextKeys.GameFail);
        }
    }

    // The score of this moment: 620 less the counted seconds.
    private void ShowScore()
    {
        var data = GameData.getInstance();
        var score = LevelResult.Score(data.secondsCounted);
        var board = Find(Objects.PanelBoard);
        if (board?.Transform.Find(Objects.TimeScore)?.GameObject.GetComponent<Text>() is { } text)
            text.Value = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Stored even when the board or its text is missing, and replaced on each call.
        data.cLevelScore = score;
    }

    // The first two buttons are always captioned by their own names; the third's caption may differ ("buttonMore").
    private void Layout(string first, string second, string third, string thirdCaption)
    {
        Label(btn0, btnText0, first, first);
        Label(btn1, btnText1, second, second);
        Label(btn2, btnText2, third, thirdCaption);
    }

    private static void Label(GameObject? button, Text? caption, string name, string captionKey)
    {
        // The name carries the button's command and the caption only what is read, so either can
        // be set when the other is missing.
        if (button is not null) button.Name = name;
        if (caption is not null) caption.Value = Localization.Get(captionKey);
    }

    /// <summary>Rates the win and reveals its stars one a second.</summary>
    public void showStars()
    {
        var stars = LevelResult.RateAndStore(GameData.getInstance(), World.Settings);
        for (var i = 0; i < stars; i++)
        {
            // A star missing from the scene is skipped, but the later ones keep their own delays.
            if (Find(Objects.WinStar(i)) is not { } star) continue;
            Tween.ScaleTo(star, new TweenArgs
            {
                Scale = new Vector3(1, 1, star.Transform.LocalScale.Z),
                Time = 0.1f,
                Delay = i,
                Ease = Ease.EaseOutExpo,
                OnComplete = nameof(starShow),
                OnCompleteTarget = GameObject,
                OnCompleteParams = star,
            });
        }
    }

    /// <summary>
    /// Second step, reached 0.1 s after the star's delay: star 1 appears at 1.1 s, just as star 0
    /// ends its 0.5 s growth and 0.5 s shrink. The image is enabled only here, so the first scaling
    /// does not reveal a star whose image starts disabled.
    /// </summary>
    public void starShow(GameObject star)
    {
        Tween.ScaleTo(star, new TweenArgs
        {
            Scale = new Vector3(2, 2, star.Transform.LocalScale.Z),
            Time = 0.5f,
            Ease = Ease.EaseInBack,
            OnComplete = nameof(starShowstep2),
            OnCompleteTarget = GameObject,
            OnCompleteParams = star,
        });
        if (star.GetComponent<Image>() is { } image) image.Enabled = true;
        GameManager.getInstance().playSfx(Sounds.Star(ncstar));
        ncstar++;
    }

    public void starShowstep2(GameObject star) =>
        Tween.ScaleTo(star, new TweenArgs { Scale = new Vector3(1, 1, star.Transform.LocalScale.Z), Time = 0.5f, Ease = Ease.EaseOutExpo });

    public void ShowFinalPanel() => FinalScreen?.SetActive(true);

    public void panelup()
    {
        // Cleared first, so the flag is already false when pauseGame(true) runs; without a Main
        // object, clearing it is all that happens.
        MainScript.isPaused = false;
        Find(Objects.Main)?.GetComponent<MainScript>()?.pauseGame(true);
    }
}
