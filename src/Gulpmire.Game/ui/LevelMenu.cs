using System.Globalization;
using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.Tweening;
using Gulpmire.Engine.UI;
using static Gulpmire.Game.ContentNames;

namespace Gulpmire.Game;

/// <summary>
/// The level select, on the object "Canvas": builds pages of level buttons from one template, marks each
/// level open or locked with the stars won, turns pages by swipe, dot or arrow, and fades to black before
/// every way out.
/// </summary>
public sealed class LevelMenu : Component
{
    private const float PageTweenSeconds = 0.3f;
    private const float FadeSeconds = 1f;

    // A locked tile's lock swings this far (pixels) either way, a twentieth of a second a swing.
    private static readonly float[] LockShake = [10f, -10f, 7f, -7f, 3f, 0f];

    /// <summary>Template of a level button (kept inactive); its parent is page 0, whose parent is the strip of pages.</summary>
    public GameObject? levelButton;

    /// <summary>Template of a page dot; copies go beside it.</summary>
    public GameObject? dot;

    public int perpage = 10;

    /// <summary>The full-screen black image of the fades.</summary>
    public Image? mask;

    [RuntimeOnly] public GameObject? mainContainer;
    [RuntimeOnly] public List<GameObject> groups = [];
    [RuntimeOnly] public List<GameObject> gContainer = [];
    [RuntimeOnly] public List<GameObject> pageDots = [];
    [RuntimeOnly] public int page;
    [RuntimeOnly] public int pages = 1;
    [RuntimeOnly] public bool canmove = true;

    /// <summary>Set by a drag, cleared at the end of the frame that released it; level buttons ignore taps meanwhile.</summary>
    [RuntimeOnly] public bool isMoving;

    private GameObject? leftArrow;
    private GameObject? rightArrow;

    protected override void Start()
    {
        GameManager.getInstance().init();
        leftArrow = Find(Objects.ArrowLeft);
        rightArrow = Find(Objects.ArrowRight);
        var data = GameData.getInstance();
        data.resetData();
        Localization.Instance?.SetLanguage(data.GetSystemLaguage());
        BuildView(data);
        mainContainer = Find(Objects.MainContainer);
        groups = [];
        if (mainContainer is not null)
            foreach (var child in mainContainer.Transform.Children) groups.Add(child.GameObject);
    }

    private void BuildView(GameData data)
    {
        var pageWidth = Transform.Find(Objects.PageBackground)?.GameObject.GetComponent<RectTransform>()?.Size.X ?? Screen.Width;
        pageDots = [];
        pages = (GameData.totalLevel - 1) / perpage;
        if (dot.Exists())
        {
            for (var i = 0; i <= pages; i++)
            {
                var copy = World.Instantiate(dot!, dot!.Transform.Parent);
                copy.SetActive(true);
                copy.Name = Objects.PageDot(i);
                pageDots.Add(copy);
            }
        }
        setpageDot();
        fadeOut();

        if (!levelButton.Exists() || levelButton!.Parent is not { } firstPage) return;
        gContainer = [firstPage];
        levelButton.Transform.LocalScale = Vector3.One;
        for (var k = 1; k * perpage < GameData.totalLevel; k++)
        {
            var copy = World.Instantiate(firstPage, firstPage.Transform.Parent);
            copy.Transform.LocalPosition = new Vector3(k * pageWidth, 0f, 0f);
            gContainer.Add(copy);
        }
        for (var i = 0; i < GameData.totalLevel; i++) AddLevelButton(i, data);

        if (Find(Objects.TxtScore)?.GetComponent<Text>() is { } score)
            score.Value = Localization.Get(TextKeys.TotalScore) + data.bestScore.ToString(CultureInfo.InvariantCulture);
        if (Find(Objects.Confirm)?.GetComponentInChildren<Text>() is { } caption)
            caption.Value = Localization.Get(TextKeys.BtnContinue);
    }

    // Button i opens level i + 1: open when it is the first level or the one after the highest won.
    private void AddLevelButton(int i, GameData data)
    {
        var button = World.Instantiate(levelButton!, gContainer[i / perpage].Transform);
        button.Transform.LocalPosition = Vector3.Zero;
        button.Transform.LocalRotation = Quaternion.Identity;
        button.SetActive(true);
        button.Transform.LocalScale = Vector3.One;
        if (button.GetComponentInChildren<Text>() is not { } label) return;
        label.Value = (i + 1).ToString(CultureInfo.InvariantCulture);
        var beside = label.Transform.Parent ?? button.Transform;

        var stars = data.lvStar is { } list && i < list.Count ? list[i] : 0;
        for (var j = 1; j <= stars; j++) SetGraphic(beside, Objects.LevelButtonStar(j), true);

        SetGraphic(beside, Objects.HintMark, World.Settings.GetInt(StoredKeys.LevelHint(i + 1)) != 0);

        if (i == 0 || i <= data.levelPassed)
        {
            button.Name = Objects.LevelButton(i + 1);
            button.GetComponent<Button>()?.OnClick.AddListener(() => clickLevel(button));
            SetGraphic(beside, Objects.Lock, false);
        }
        else
        {
            label.Enabled = false;
            if (beside.Find(Objects.Lock) is { } padlock) button.GetComponent<Button>()?.OnClick.AddListener(() => ShakeLocked(padlock));
        }
    }

    // A locked level answers a press: its lock shakes with a soft knock, and its number stays hidden.
    private void ShakeLocked(Transform padlock)
    {
        if (isMoving) return;
        GameManager.getInstance().playSfx(Sounds.Locked);
        var x = padlock.LocalPosition.X;
        var shake = Motion.Sequence();
        foreach (var offset in LockShake) shake.Append(Motion.LocalMoveX(padlock, x + offset, 0.05f));
        shake.SetUpdate(true).Play();
    }

    private static void SetGraphic(Transform parent, string name, bool enabled)
    {
        if (parent.Find(name)?.GameObject.GetComponent<Graphic>() is { } graphic) graphic.Enabled = enabled;
    }

    public void setpageDot()
    {
        for (var i = 0; i < pageDots.Count; i++)
        {
            if (pageDots[i].GetComponent<Image>() is { } image) image.Color = Color.White.WithAlpha(i == page ? 1f : 0.5f);
        }
        // An arrow that leads nowhere is not shown.
        leftArrow?.SetActive(page > 0);
        rightArrow?.SetActive(page < pages);
    }

    // Both fades run on real time, so they go on whatever the time scale is.
    private void fadeOut()
    {
        if (!mask.Exists()) return;
        mask!.GameObject.SetActive(true);
        mask.Color = Color.Black;
        Fade(1f, 0f, nameof(fadeOutOver), null);
    }

    private void fadeIn(string sceneName)
    {
        // A fade on screen drops any further request: the first way out chosen wins.
        if (!mask.Exists() || mask!.IsActiveAndEnabled) return;
        mask.GameObject.SetActive(true);
        mask.Color = Color.Clear;
        Fade(0f, 1f, nameof(fadeInOver), sceneName);
    }

    private void Fade(float from, float to, string onComplete, string? sceneName) =>
        Tween.ValueTo(mask!.GameObject, new TweenArgs
        {
            From = from,
            To = to,
            Time = FadeSeconds,
            Ease = Ease.Linear,
            IgnoreTimeScale = true,
            OnUpdate = nameof(OnUpdateTween),
            OnUpdateTarget = GameObject,
            OnComplete = onComplete,
            OnCompleteTarget = GameObject,
            OnCompleteParams = sceneName,
        });

    public void OnUpdateTween(float value)
    {
        if (mask.Exists()) mask!.Color = Color.Black.WithAlpha(value);
    }

    public void fadeOutOver()
    {
        if (mask.Exists()) mask!.GameObject.SetActive(false);
    }

    public void fadeInOver(string sceneName)
    {
        // A faulty level must not leave the player before a black screen: the select comes back.
        if (!LoadFailedNotice.Load(World, sceneName)) fadeOut();
    }

    public void clickLevel(GameObject tbtn)
    {
        if (!isMoving)
        {
            ShowAdvert();
            var data = GameData.getInstance();
            if (int.TryParse(tbtn.GetComponentInChildren<Text>()?.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            {
                data.cLevel = number - 1;
                fadeIn(ContentNames.Scenes.Level(data.cLevel + 1));
            }
        }
        GameManager.getInstance().playSfx(Sounds.Click);
    }

    /// <summary>Plays the level after the highest level won.</summary>
    public void continueLevel()
    {
        ShowAdvert();
        var data = GameData.getInstance();
        // The game never stores a level passed outside 0..19, but an edited settings file may: such a
        // value would ask for a level that does not exist and leave the screen black.
        data.cLevel = Math.Clamp(data.levelPassed, 0, GameData.totalLevel - 1);
        fadeIn(ContentNames.Scenes.Level(data.cLevel + 1));
        GameManager.getInstance().playSfx(Sounds.Click);
    }

    public void backMain()
    {
        GameManager.getInstance().playSfx(Sounds.Click);
        fadeIn(ContentNames.Scenes.MainMenu);
    }

    public void loadGameScene() => World.Scenes.Load(ContentNames.Scenes.Game);

    public void loadMainScene() => World.Scenes.Load(ContentNames.Scenes.MainMenu);

    private static void ShowAdvert()
    {
        if (Admanager.Instance.Exists()) Admanager.Instance!.ShowInterstitial();
    }

    /// <summary>A drag step: every page moves by <paramref name="dis"/> along its own x.</summary>
    public void move(float dis)
    {
        if (!canmove) return;
        if (mainContainer.Exists())
        {
            foreach (var child in mainContainer!.Transform.Children)
                child.Position += child.TransformDirection(new Vector3(dis, 0f, 0f));
        }
        isMoving = true;
    }

    /// <summary>
    /// The end of a swipe: where the page was left decides, against screen pixels. A slow drag (|force| &lt; 1)
    /// turns the page once it is pulled past a quarter of the screen to the left or past the whole
    /// screen to the right; a flick turns it by which side of the middle it was left on.
    /// </summary>
    public void swipePage(float force)
    {
        if (page >= 0 && page < groups.Count && groups[page].Exists())
        {
            var x = groups[page].Transform.Position.X;
            const int w = Screen.Width;
            if (MathF.Abs(force) < 1f)
            {
                if (x < w / 4) NextPage();
                else if (x > w) PreviousPage();
                else returnPage();
            }
            else
            {
                if (x < w / 2) NextPage();
                else if (x > w / 2) PreviousPage();
                else returnPage();
            }
        }
        StopCoroutine(nameof(swiped));
        StartCoroutine(nameof(swiped));
    }

    private void NextPage()
    {
        if (page >= 0 && page < pages) GoRight();
        else returnPage();
    }

    private void PreviousPage()
    {
        if (page >= 1 && page <= pages) GoLeft();
        else returnPage();
    }

    private IEnumerator<Wait> swiped()
    {
        yield return Wait.EndOfFrame;
        isMoving = false;
    }

    public void GoRight()
    {
        if (!canmove || page >= pages) return;
        page++;
        TurnTo(sound: true);
    }

    public void GoLeft()
    {
        if (!canmove || page <= 0) return;
        page--;
        TurnTo(sound: true);
    }

    public void returnPage() => TurnTo(sound: false);

    /// <summary>A dot's clickable child: its parent's name "dot_" + N picks the page.</summary>
    public void clickDot(GameObject tdot)
    {
        var name = tdot.Parent?.Name ?? "";
        if (name.Length < 4 || !int.TryParse(name.AsSpan(4), NumberStyles.Integer, CultureInfo.InvariantCulture, out var target)) return;
        if (target < 0 || target > pages || target >= gContainer.Count) return;
        page = target;
        TurnTo(sound: false);
    }

    public void dotclicked()
    {
        canmove = true;
        setpageDot();
    }

    // Slides the strip so the page stands where page 0 stood at start. The target is the page's own
    // local x, which carries whatever offset dragging gave it, so the drag is undone too. A newer page
    // tween replaces a running one.
    private void TurnTo(bool sound)
    {
        if (page < 0 || page >= gContainer.Count || gContainer[page].Parent is not { } strip) return;
        canmove = false;
        Tween.Stop(strip);
        Tween.MoveTo(strip, new TweenArgs
        {
            X = -gContainer[page].Transform.LocalPosition.X,
            Time = PageTweenSeconds,
            Ease = Ease.EaseOutExpo,
            IgnoreTimeScale = true,
            OnComplete = nameof(dotclicked),
            OnCompleteTarget = GameObject,
        });
        if (sound) GameManager.getInstance().playSfx(Sounds.Push);
    }
}
