namespace Gulpmire.Game;

/// <summary>
/// Every name by which the code reaches scene content: scenes, objects, tags, sounds and text keys.
/// Scenes, level designs and language files are made to fit these.
/// </summary>
public static class ContentNames
{
    public static class Scenes
    {
        /// <summary>The main menu's own name; "mainMenu" finds it too, as loading ignores case.</summary>
        public const string MainMenu = "MainMenu";

        /// <summary>The level select's own name; "levelMenu" finds it too.</summary>
        public const string LevelMenu = "LevelMenu";
        public const string HelpMenu = "helpMenu";
        public const string Game = "Game";
        public const string Show0 = "show0";
        public const string Show2 = "show2";
        public const string Show3 = "show3";

        /// <summary>Only level scenes carry this lowercase word; their number follows it.</summary>
        public const string LevelPrefix = "level";

        public static string Level(int number) => LevelPrefix + number;
    }

    /// <summary>Objects looked up by name, in the levels and in the menus.</summary>
    public static class Objects
    {
        public const string Main = "Main";
        public const string Hero = "hero";
        public const string Brain = "brain";
        public const string Explode = "explode";
        public const string UICanvas = "UICanvas";
        public const string ScorePanel = "scorePanel";
        public const string PanelBoard = "panelboard";
        public const string TimeScore = "TimeScore";
        public const string LevelCompleteTitle = "levelCompleteTitle";
        public const string LeftDoor = "leftdoorp";
        public const string RightDoor = "rightdoorp";
        public const string MenuTitle = "menuTitle";
        public const string Instruction = "instruction";
        public const string LevelText = "levelText";
        public const string Finger = "finger";
        public const string FingerStart = "orangerRect";
        public const string FadeBG = "FadeBG";
        public const string Stars = "stars";
        public const string Player = "Player";
        public const string Instruct0 = "instruct0";
        public const string Instruct1 = "instruct1";
        public const string Instruct100 = "instruct100";
        public const string InstructPrefix = "instruct";
        public const string BtnBox = "btnBox";
        public const string ButtonText = "Text";

        public const string PanelFade = "PanelFade";
        public const string Canvas = "Canvas";
        public const string PageBackground = "bg";
        public const string MainContainer = "mainContainer";
        public const string TxtScore = "txtScore";
        public const string Confirm = "confirm";
        public const string Lock = "lock";
        public const string ExitMask = "exitMask";
        public const string Music = "music";

        // The level select's page of the player's levels: a tile's verified mark and export button, the
        // import button, the line that says what sharing did, and the empty page's words.
        public const string VerifiedMark = "verified";
        public const string ExportButton = "export";
        public const string NameLabel = "name";
        public const string ImportButton = "btnImport";
        public const string ShareNote = "shareNote";
        public const string EmptyNote = "emptyNote";
        public const string Title = "title";
        public const string DotsPill = "dotsPill";

        /// <summary>A tile of the player's level NAME: "yours:" + NAME.</summary>
        public static string PlayerLevelButton(string name) => "yours:" + name;

        // The level select's page arrows and the mark of a level won with a hint.
        public const string ArrowLeft = "btnLeft";
        public const string ArrowRight = "btnRight";
        public const string HintMark = "hintMark";

        /// <summary>Win-panel stars "star0".."star2".</summary>
        public static string WinStar(int index) => "star" + index;

        /// <summary>Level-button stars "star1".."star3".</summary>
        public static string LevelButtonStar(int count) => "star" + count;

        public static string PanelButton(int index) => "panelbtn" + index;

        /// <summary>The name an open level button gets: "level" + N.</summary>
        public static string LevelButton(int number) => Scenes.LevelPrefix + number;

        public static string PageDot(int index) => "dot_" + index;
    }

    /// <summary>Button names: the dispatcher acts on them, the in-level panel renames its buttons to them.</summary>
    public static class Buttons
    {
        /// <summary>The main menu's way into the level editor.</summary>
        public const string Make = "btnMake";
        public const string Resume = "btnResume";
        public const string Retry = "btnRetry";
        public const string Next = "btnNext";
        public const string Level = "btnLevel";
        public const string Title = "btnTitle";
        public const string More = "buttonMore";
        public const string ExitYes = "btnExitYes";
        public const string ExitNo = "btnExitNo";
        public const string BackMenu = "btnBackMenu";
        public const string Return = "buttonReturn";
        public const string Help = "buttonHelp";
        public const string Pause = "btnPause";
        public const string Menu = "btnMenu";
        public const string Cancel = "btnCancel";
        public const string Trans = "btnTrans";
        public const string Rate = "buttonRate";
        public const string GameCenter = "btnGC";

        // The level's quick retry and the pause panel's hint.
        public const string QuickRetry = "btnQuickRetry";
        public const string Hint = "btnHint";

        // The main menu's own buttons and sound switches.
        public const string Start = "btnStart";
        public const string MoreGames = "btnMore";
        public const string Review = "btnReview";
        public const string ToggleMusic = "ToggleMusic";
        public const string ToggleSfx = "ToggleSfx";
    }

    public static class Tags
    {
        public const string Untagged = "Untagged";
        public const string MainCamera = "MainCamera";
        public const string Instructs = "instructs";
        public const string BoxIcon = "boxicon";
        public const string Player = "Player";
    }

    /// <summary>The animation trigger of each removable block.</summary>
    public const string ExplodeTrigger = "explode";

    /// <summary>Sound resources, loaded by <see cref="Path"/>; <see cref="GameSounds.Table"/> makes them.</summary>
    public static class Sounds
    {
        public const string BgMusic = "bgmusic";
        public const string SeeBad = "seebad";
        public const string Click = "click";
        public const string Push = "push";
        public const string Pour = "pour";
        public const string Explosion = "explosion";
        public const string Slurp = "slurp";
        public const string Applaud = "applaud";
        public const string GameOver = "gameover";
        public const string Walk = "walk";

        // Feedback: the zombie's bites and turns, the win, a locked level, the splash.
        public const string Chomp = "chomp";
        public const string Groan = "groan";
        public const string Jingle = "jingle";
        public const string Locked = "locked";
        public const string Sting = "sting";

        /// <summary>"star0".."star2", one per revealed star.</summary>
        public static string Star(int index) => "star" + index;

        /// <summary>The resource path: "sound", one backslash, the name.</summary>
        public static string Path(string name) => "sound\\" + name;
    }

    /// <summary>Text keys the code asks for; scene labels add their own.</summary>
    public static class TextKeys
    {
        public const string BtnResume = "btnResume";
        public const string BtnRetry = "btnRetry";
        public const string BtnLevel = "btnLevel";
        public const string BtnNext = "btnNext";
        public const string BtnTitle = "btnTitle";
        public const string BtnMore = "btnMore";
        public const string GamePause = "gamePause";
        public const string GameWin = "gameWin";
        public const string GameFail = "gameFail";
        public const string TutorText1 = "tutorText1";
        public static string TutorText(int level) => "tutorText" + level;
        public const string TotalScore = "Total Score: ";
        public const string BtnContinue = "btnContinue";
        public const string LevelCaption = "Level: ";
        public const string LanguageName = Localization.NativeNameKey;
        public const string AdBadge = "adBadge";
        public const string AdTagline = "adTagline";
        public const string AdPitch1 = "adPitch1";
        public const string AdPitch2 = "adPitch2";
        public const string AdClose = "adClose";
        public const string AdBanner = "adBanner";
        public const string LeaderboardTitle = "leaderboardTitle";
        public const string LeaderboardLevel = "leaderboardLevel";
        public const string LeaderboardTime = "leaderboardTime";
        public const string LeaderboardTotal = "leaderboardTotal";
        public const string LeaderboardClose = "leaderboardClose";
        public const string ShareNotSaved = "shareNotSaved";

        // The level's heads-up display, hints and the settings screen.
        public const string HudSeconds = "hudSeconds";
        public const string WinTime = "winTime";
        public const string StuckRetry = "stuckRetry";
        public const string BtnHint = "btnHint";
        public const string Yum = "yum";
        public const string SettingOn = "settingOn";
        public const string SettingOff = "settingOff";

        // A scene that could not be loaded.
        public const string LoadFailedLevel = "loadFailedLevel";
        public const string LoadFailedScene = "loadFailedScene";

        // The player's own levels and sharing them.
        public const string LevelSelect = "levelSelect";
        public const string YourLevels = "yourLevels";
        public const string NoLevelsYet = "noLevelsYet";
        public const string LevelExported = "levelExported";
        public const string LevelsImported = "levelsImported";
        public const string ImportNothing = "importNothing";
        public const string ImportRefused = "importRefused";

        public static IReadOnlyList<string> All { get; } =
        [
            BtnResume, BtnRetry, BtnLevel, BtnNext, BtnTitle, BtnMore, GamePause, GameWin, GameFail, TutorText1, TotalScore, BtnContinue,
            LevelCaption, LanguageName, AdBadge, AdTagline, AdPitch1, AdPitch2, AdClose, AdBanner,
            LeaderboardTitle, LeaderboardLevel, LeaderboardTime, LeaderboardTotal, LeaderboardClose, ShareNotSaved,
            HudSeconds, WinTime, StuckRetry, BtnHint,
            LoadFailedLevel, LoadFailedScene,
            YourLevels, NoLevelsYet, LevelExported, LevelsImported, ImportNothing, ImportRefused,
        ];
    }
}
