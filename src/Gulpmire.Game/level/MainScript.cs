using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Tweening;
using Gulpmire.Engine.UI;
using static Gulpmire.Game.ContentNames;

namespace Gulpmire.Game;

/// <summary>
/// The controller of one level, on the object "Main": timer, pause/fail panel, win sequence and the way out.
/// The three flags are process-wide and survive scene loads; every exit path clears what it clears.
/// </summary>
public sealed class MainScript : Component
{
    public static bool isPaused;
    public static bool isWin;
    public static bool isFail;

    /// <summary>The pause and fail panel (carries a PanelMenu; active when the level loads).</summary>
    public GameObject? menu;

    [RuntimeOnly] public PanelMenu? menuS;

    [RuntimeOnly] public int menuType;

    protected override void Start()
    {
        var data = GameData.getInstance();
        data.main = this;
        data.resetData();
        PlaySceneMusic(Scenes.ActiveScene);
        InvokeRepeating(nameof(TimeUpdate), 0f, data.interval);
        StartCoroutine(LevelStart());
    }

    private SceneManager Scenes => World.Scenes;

    private void PlaySceneMusic(Scene scene)
    {
        var sound = GameManager.getInstance();
        switch (scene.Name)
        {
            case ContentNames.Scenes.Show0:
                sound.stopBGMusic();
                break;
            case "level1":
            case "level7":
                sound.stopMusic("");
                // Forced: the tune just stopped is still the background music by name, and an unforced
                // request for it would do nothing, leaving the game silent from here on.
                sound.playMusic(Sounds.BgMusic, true);
                break;
            case ContentNames.Scenes.Show2:
                sound.stopMusic("");
                sound.playMusic(Sounds.SeeBad, false);
                break;
            case ContentNames.Scenes.Show3:
                sound.stopMusic("");
                break;
            default:
                // A win or a loss stopped the tune for its jingle; the next level brings it back.
                if (sound.musicName.Length == 0) sound.playMusic(Sounds.BgMusic, false);
                break;
        }
    }

    // Runs after every component of the level has started, so the panel has found its buttons.
    private IEnumerator<Wait> LevelStart()
    {
        yield return Wait.EndOfFrame;
        showMenu(0);
        initView();
    }

    // A level of the player's shows its name, also in the editor's test play; a built-in one its number.
    private static string Caption(GameData data) =>
        data.PlayingPlayerLevel
        ?? (data.cLevel == PlayerLevels.PlayedAsNumber && EditorView.Session is { } editing ? editing.Name : null)
        ?? Localization.Get(TextKeys.LevelCaption) + data.cLevel;

    private void initView()
    {
        if (Find(Objects.LevelText)?.GetComponent<Text>() is { } caption)
            caption.Value = Caption(GameData.getInstance());
        GameManager.getInstance().setToggleState();
    }

    public void TimeUpdate()
    {
        if (isWin || isPaused) return;
        var data = GameData.getInstance();
        data.secondsCounted++;
        data.timeElasped++;
        if (data.timeElasped == 60) data.timeElasped = 0;
    }

    /// <summary>Toggles the panel <see cref="menu"/> (a won or lost level keeps it open) and labels it.</summary>
    public void showMenu(int _type)
    {
        menuType = _type;
        menuS = menu is { IsAlive: true } ? menu.GetComponent<PanelMenu>() : null;
        if (menu is { IsAlive: true } panel)
        {
            if (panel.ActiveSelf)
            {
                if (!isWin && !isFail)
                {
                    panel.SetActive(false);
                    isPaused = false;
                }
            }
            else
            {
                panel.SetActive(true);
            }
        }
        menuS?.showMenuTitle(menuType);
        StopAllCoroutines();
    }

    public void pauseGame(bool lockme) => isPaused = true;

    /// <summary>The zombie has reached the brain: close the doors, slide the result in, label the win panel.</summary>
    public void gameWinUI()
    {
        if (isFail || isWin) return;
        isWin = true;

        var title = Find(Objects.LevelCompleteTitle);
        var scorePanel = Find(Objects.ScorePanel);
        if (scorePanel?.GetComponent<Image>() is { } backdrop) backdrop.Enabled = true;
        var board = scorePanel?.Transform.Find(Objects.PanelBoard)?.GameObject;

        if (title is not null)
            Tween.MoveTo(title, new TweenArgs { Position = new Vector3(0, 250, 0), IsLocal = true, Time = 1.2f, Ease = Ease.EaseOutExpo });
        if (board is not null)
        {
            Tween.MoveTo(board, new TweenArgs
            {
                Position = Vector3.Zero,
                IsLocal = true,
                Time = 1.0f,
                Delay = 1.2f,
                Ease = Ease.EaseOutBack,
                OnComplete = nameof(panelup),
                OnCompleteTarget = GameObject,
            });
        }
        // The zombie chomps first; then the doors close, in real time, so they shut even if the game is
        // paused meanwhile, and the jingle sounds as they meet. The tune makes way for it.
        var sound = GameManager.getInstance();
        sound.stopBGMusic();
        if (Find(Objects.LeftDoor) is { } left) CloseDoor(left, -318).OnComplete(() => sound.playSfx(Sounds.Jingle));
        if (Find(Objects.RightDoor) is { } right) CloseDoor(right, 313);

        Find(Objects.UICanvas)?.BroadcastMessage(nameof(PanelMenu.showMenuTitle), 1);
    }

    private static MotionSequence CloseDoor(GameObject door, float x)
    {
        var t = door.Transform;
        return Motion.Sequence()
            .Append(Motion.LocalMoveX(t, t.LocalPosition.X, ZombieLook.ChompSeconds))
            .Append(Motion.LocalMoveX(t, x, 0.5f).SetEase(Ease.Linear))
            .SetUpdate(true)
            .Play();
    }

    /// <summary>Marks the level won and keeps its result if it is the best so far.</summary>
    public void gameWin()
    {
        isPaused = true;
        isWin = true;
        if (LevelResult.StoreWin(GameData.getInstance(), World.Settings))
            GameManager.getInstance().submitGameCenter();
    }

    /// <summary>The win board is in place: reveal the stars.</summary>
    public void panelup() => Find(Objects.ScorePanel)?.BroadcastMessage(nameof(PanelMenu.showStars));

    public void nextLevel()
    {
        Log.Info("Finnnaall");
        var data = GameData.getInstance();
        // A level of the player's leads to the next in their list; the last one's "next" is disabled.
        if (data.PlayingPlayerLevel is { } mine)
        {
            if (PlayerLevels.Current is { } players && players.After(mine) is { } next) players.Play(World, next);
            else backMenu();
            return;
        }
        // There is no level after the last one; its "next" button is disabled, but a stray call goes home.
        if (data.cLevel >= GameData.totalLevel)
        {
            Scenes.Load("mainMenu");
            return;
        }
        // A next level that can't be loaded leaves this one on screen, and the record on it.
        if (LoadFailedNotice.Load(World, ContentNames.Scenes.Level(data.cLevel + 1))) data.cLevel++;
    }

    public void gameReplay()
    {
        var name = Scenes.ActiveScene.Name;
        Scenes.Load(ContentNames.Scenes.LevelPrefix + (name.Length > 5 ? name[5..] : ""));
    }

    public void backMenu()
    {
        ClearFlags();
        Scenes.Load("levelMenu");
    }

    public void backTitle()
    {
        ClearFlags();
        Scenes.Load("mainMenu");
    }

    /// <summary>No level paused, won or lost: the flags outlive scene loads.</summary>
    public static void ClearFlags()
    {
        isPaused = false;
        isWin = false;
        isFail = false;
    }

    public void resumeGame()
    {
        isPaused = false;
        isWin = false;
    }

    public void tweenOver() => menu?.GetComponent<PanelMenu>()?.panelup();

    public void hideUI() { }

    public void showUI() { }
}
