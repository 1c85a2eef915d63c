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
/// every way out. After the built-in levels come the pages of the player's own levels (when the run has
/// them): each tile shows the level's name, its stars, whether it is verified and a button that exports
/// it; the import button takes in the level files put in the documents folder.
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

    /// <summary>Pages of built-in levels; the player's levels' pages come after them.</summary>
    [RuntimeOnly] public int builtInPages = 1;

    private GameObject? leftArrow;
    private GameObject? rightArrow;
    private GameObject? importButton;
    private GameObject? emptyNote;
    private string? playerLevelChosen;

    // What the last import did, shown once the screen has been built again with the levels it took in.
    private static string? noteAfterImport;

    protected override void Start()
    {
        GameManager.getInstance().init();
        leftArrow = Find(Objects.ArrowLeft);
        rightArrow = Find(Objects.ArrowRight);
        // Kept switched off until a page of the player's levels shows, so looked up below the screen itself.
        importButton = Transform.Find(Objects.ImportButton)?.GameObject;
        emptyNote = Transform.Find(Objects.EmptyNote)?.GameObject;
        var data = GameData.getInstance();
        data.resetData();
        Localization.Instance?.SetLanguage(data.GetSystemLaguage());
        BuildView(data);
        mainContainer = Find(Objects.MainContainer);
        groups = [];
        if (mainContainer is not null)
            foreach (var child in mainContainer.Transform.Children) groups.Add(child.GameObject);
        // Back from a level of the player's, the screen opens on their page; otherwise on the first.
        if (data.PlayingPlayerLevel is not null && PlayerLevels.Current is not null && builtInPages < gContainer.Count) ShowPage(builtInPages);
        Note(noteAfterImport);
        noteAfterImport = null;
    }

    private void ShowPage(int target)
    {
        page = target;
        if (gContainer[page].Parent is { } strip) strip.Transform.LocalPosition = strip.Transform.LocalPosition with { X = -gContainer[page].Transform.LocalPosition.X };
        setpageDot();
    }

    private void BuildView(GameData data)
    {
        var pageWidth = Transform.Find(Objects.PageBackground)?.GameObject.GetComponent<RectTransform>()?.Size.X ?? Screen.Width;
        pageDots = [];
        builtInPages = ((GameData.totalLevel - 1) / perpage) + 1;
        var mine = PlayerLevels.Current?.Levels.List();
        pages = builtInPages - 1 + (mine is null ? 0 : Math.Max(1, (mine.Count + perpage - 1) / perpage));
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
        // The dots' pill holds them all: a dot and its spacing each, and a margin either side.
        if (Transform.Find(Objects.DotsPill)?.GameObject.GetComponent<RectTransform>() is { } pill)
            pill.Size = pill.Size with { X = (44f * pageDots.Count) + 22f };

        if (!levelButton.Exists() || levelButton!.Parent is not { } firstPage) return;
        gContainer = [firstPage];
        levelButton.Transform.LocalScale = Vector3.One;
        for (var k = 1; k <= pages; k++)
        {
            var copy = World.Instantiate(firstPage, firstPage.Transform.Parent);
            copy.Transform.LocalPosition = new Vector3(k * pageWidth, 0f, 0f);
            gContainer.Add(copy);
        }
        for (var i = 0; i < GameData.totalLevel; i++) AddLevelButton(i, data);
        for (var j = 0; j < (mine?.Count ?? 0); j++) AddPlayerLevelButton(j, mine![j].Name, mine[j].Verified);
        if (PlayerLevels.Current is { } players && emptyNote?.GetComponent<Text>() is { } empty) empty.Value = TextTemplate.Fill(TextKeys.NoLevelsYet, players.ShareFolder);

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

    // Tile j of the player's levels: the level's name for the number, its stars, the verified mark and
    // the export button; always open.
    private void AddPlayerLevelButton(int j, string name, bool verified)
    {
        var button = World.Instantiate(levelButton!, gContainer[builtInPages + (j / perpage)].Transform);
        button.Transform.LocalPosition = Vector3.Zero;
        button.SetActive(true);
        button.Name = Objects.PlayerLevelButton(name);
        var inside = button.Transform;
        if (button.GetComponentInChildren<Text>() is { } number) number.Enabled = false;
        if (inside.Find(Objects.NameLabel) is { } label)
        {
            label.GameObject.SetActive(true);
            if (label.GameObject.GetComponent<Text>() is { } text) text.Value = Shortened(name, text, label.GameObject.GetComponent<RectTransform>()?.Size ?? Vector2.Zero);
        }
        for (var k = 1; k <= StoredProgress.PlayerLevelStars(World.Settings, name); k++) SetGraphic(inside, Objects.LevelButtonStar(k), true);
        SetGraphic(inside, Objects.Lock, false);
        SetGraphic(inside, Objects.VerifiedMark, verified);
        button.GetComponent<Button>()?.OnClick.AddListener(() => clickPlayerLevel(name));
        if (inside.Find(Objects.ExportButton) is { } export)
        {
            export.GameObject.SetActive(true);
            export.GameObject.GetComponent<Button>()?.OnClick.AddListener(() => exportLevel(name));
        }
    }

    // A name too long for its tile even at the smallest size and broken between words ends in "…".
    private static string Shortened(string name, Text text, Vector2 box)
    {
        var minimum = text.MinFontSize > 0f ? text.MinFontSize : text.FontSize * TextLayout.DefaultMinimumScale;
        bool Fits(string shown)
        {
            var (laidOut, size) = TextLayout.Fit(shown, box, text.FontSize, minimum, Engine.Platform.Platform.Font);
            return TextLayout.Fits(TextLayout.Measure(laidOut, size, Engine.Platform.Platform.Font), box);
        }
        if (Fits(name)) return name;
        for (var length = name.Length - 1; length > 1; length--)
        {
            var shown = name[..length].TrimEnd() + "…";
            if (Fits(shown)) return shown;
        }
        return name[..1] + "…";
    }

    /// <summary>Plays the player's level of that name, as "level0", once the screen has faded.</summary>
    public void clickPlayerLevel(string name)
    {
        if (!isMoving && PlayerLevels.Current is not null && fadeIn(PlayerLevels.PlayedAs)) playerLevelChosen = name;
        GameManager.getInstance().playSfx(Sounds.Click);
    }

    /// <summary>Writes the level, with its solution when it is verified, into the documents folder as a file of its own.</summary>
    public void exportLevel(string name)
    {
        GameManager.getInstance().playSfx(Sounds.Click);
        if (PlayerLevels.Current is not { } players || isMoving) return;
        try
        {
            var path = LevelShare.Export(players.Levels, name, players.ShareFolder);
            Log.Info($"Level '{name}' exported to {path}.");
            Note(TextTemplate.Fill(TextKeys.LevelExported, path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"The level '{name}' couldn't be exported: {e.Message}");
            Note(TextTemplate.Fill(TextKeys.ShareNotSaved, e.Message));
        }
    }

    /// <summary>Takes in every level file of the documents folder that is not kept yet, then shows the screen again with them.</summary>
    public void importLevels()
    {
        GameManager.getInstance().playSfx(Sounds.Click);
        if (PlayerLevels.Current is not { } players) return;
        var folder = players.ShareFolder;
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*" + Engine.Content.FileSceneSource.Extension).Order(StringComparer.Ordinal).ToList() : [];
        if (files.Count == 0)
        {
            Note(TextTemplate.Fill(TextKeys.ImportNothing, folder));
            return;
        }
        var taken = new List<string>();
        var refused = new List<string>();
        foreach (var file in files)
        {
            try
            {
                taken.Add(LevelShare.Import(players.Levels, file, players.Levels.GameScenes));
            }
            catch (Exception e) when (e is SceneFileException or IOException or UnauthorizedAccessException)
            {
                Log.Warning($"{file} was not imported: {e.Message}");
                refused.Add(Path.GetFileName(file));
            }
        }
        noteAfterImport = refused.Count > 0
            ? TextTemplate.Fill(TextKeys.ImportRefused, string.Join(", ", refused))
            : TextTemplate.Fill(TextKeys.LevelsImported, string.Join(", ", taken.Distinct()));
        World.Scenes.Load(ContentNames.Scenes.LevelMenu);
    }

    private void Note(string? text)
    {
        if (Transform.Find(Objects.ShareNote)?.GameObject is not { } note) return;
        note.SetActive(text is not null);
        if (note.GetComponentInChildren<Text>() is { } label) label.Value = text ?? "";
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
        var theirs = PlayerLevels.Current is not null && page >= builtInPages;
        importButton?.SetActive(theirs);
        emptyNote?.SetActive(theirs && gContainer.Count > page && gContainer[page].Transform.ChildCount <= 1);
        if (Find(Objects.Title)?.GetComponent<Text>() is { } title)
        {
            if (title.GameObject.GetComponent<TextLocalizer>() is { } localizer) localizer.key = theirs ? TextKeys.YourLevels : TextKeys.LevelSelect;
            title.Value = Localization.Get(theirs ? TextKeys.YourLevels : TextKeys.LevelSelect);
        }
    }

    // Both fades run on real time, so they go on whatever the time scale is.
    private void fadeOut()
    {
        if (!mask.Exists()) return;
        mask!.GameObject.SetActive(true);
        mask.Color = Color.Black;
        Fade(1f, 0f, nameof(fadeOutOver), null);
    }

    /// <summary>True when the fade to the scene begins; a fade on screen drops any further request: the first way out chosen wins.</summary>
    private bool fadeIn(string sceneName)
    {
        if (!mask.Exists() || mask!.IsActiveAndEnabled) return false;
        mask.GameObject.SetActive(true);
        mask.Color = Color.Clear;
        Fade(0f, 1f, nameof(fadeInOver), sceneName);
        return true;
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
        var loads = sceneName == PlayerLevels.PlayedAs && playerLevelChosen is { } mine && PlayerLevels.Current is { } players
            ? players.Play(World, mine)
            : LoadFailedNotice.Load(World, sceneName);
        if (!loads) fadeOut();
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
                data.playerLevel = null;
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
        data.playerLevel = null;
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
