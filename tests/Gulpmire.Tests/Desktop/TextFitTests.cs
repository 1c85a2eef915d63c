/*
 * Measures the Text components of each screen, hidden ones included, against their boxes, once per
 * language. Start builds a MenuGame with the window's font and the language, the test brings it to
 * a screen, and Check adds one line per overflowing text to a list. That list is asserted only at
 * the end, so a single run reports all the misfits. Font and language are process-wide settings,
 * which is why Dispose resets the process state.
 */
using Gulpmire.Desktop.Rendering;
using Gulpmire.Engine;
using Gulpmire.Engine.Content;
using Gulpmire.Engine.Platform;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.UI;
using Gulpmire.Game;
using Gulpmire.Tests.Game.Menus;

namespace Gulpmire.Tests.Desktop;

/// <summary>
/// Every text of every screen, in every language the game ships, fits its box when laid out with the
/// window's own font, as the window lays it out.
/// </summary>
public sealed class TextFitTests : IDisposable
{
    private static readonly FontMetrics WindowFont = FontMetricsFile.Read(FontLocator.Find());

    public void Dispose() => Gulpmire.Tests.Game.GameState.ResetProcess();

    public static TheoryData<string> Languages()
    {
        // Theory data is produced outside any test instance, so Dispose can't be relied on to have
        // cleaned up; state left by other tests is cleared before the names are read.
        Gulpmire.Tests.Game.GameState.ResetProcess();
        return [.. LanguageFiles.Names];
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_every_scene_fits_its_box(string language)
    {
        // With the approximate metrics in use, a pass would prove nothing about the font the
        // window draws with.
        Assert.NotSame(FontMetrics.Approximate, WindowFont);
        var faults = new List<string>();
        foreach (var scene in Scenes())
        {
            using var game = Start(language);
            game.Open(scene);
            game.Seconds(1.5f);
            Check(game, scene, faults);
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_panels_the_leaderboard_and_the_advert_fit_their_boxes(string language)
    {
        var faults = new List<string>();
        // Two levels in three states make six games per language, each started afresh so that a
        // win or a loss can't leak into the next check.
        foreach (var level in new[] { "level1", "level20" })
        {
            foreach (var state in new[] { "paused", "won", "lost" })
            {
                using var game = Start(language);
                game.Open(level);
                game.Seconds(1.5f);
                var main = Gulpmire.Game.GameData.getInstance().main!;
                switch (state)
                {
                    case "paused":
                        game.Click("btnPause");
                        break;
                    case "won":
                        main.gameWinUI();
                        game.Seconds(7f); // the board slides in, the stars land, the last level's final screen shows
                        break;
                    default:
                        // The loss is staged by setting the flag and opening the menu directly, so
                        // no level has to be played until it is lost.
                        MainScript.isFail = true;
                        main.showMenu(2);
                        break;
                }
                game.Tick();
                Check(game, $"{level} {state}", faults);
            }
        }

        using (var menu = Start(language))
        {
            menu.Tick();
            GameManager.getInstance().ShowLeaderboard();
            HouseAdScreen.Get().OpenInterstitial();
            HouseAdScreen.Get().ShowBanner(new BannerView("unit", AdPosition.Top));
            menu.Tick();
            Check(menu, "leaderboard and advert", faults);
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    private static MenuGame Start(string language)
    {
        var game = new MenuGame();
        // Both are set after the MenuGame is constructed and before a scene is opened, so every
        // scene is laid out with this font and language from its start.
        Platform.Font = WindowFont;
        Localization.CommandLineLanguage = language;
        return game;
    }

    private static IEnumerable<string> Scenes()
    {
        ComponentRegistry.Register(typeof(ContentNames).Assembly);
        // Ordinal order keeps the fault list in the same sequence on every machine, and ToList
        // finishes the listing before the first game starts.
        return new FileSceneSource(ContentFolder.FindScenes()!).Names.Order(StringComparer.Ordinal).ToList();
    }

    // Texts hidden now are checked with what they will show: a bound label its key's text.
    private static void Check(MenuGame game, string where, List<string> faults)
    {
        // The level's retry button says it only when the zombie is stranded.
        foreach (var hud in game.World.FindObjectsOfType<LevelHud>(includeInactive: true))
            if (hud.stuckCaption is { } stuck) stuck.Value = Localization.Get(ContentNames.TextKeys.StuckRetry);
        foreach (var text in game.World.FindObjectsOfType<Text>(includeInactive: true))
        {
            // A text with no RectTransform, or whose box has no width or height, has nothing to be
            // measured against and is skipped; otherwise box holds the size.
            if (text.RectTransform is not { Size: { X: > 0, Y: > 0 } box }) continue;
            var binder = text.GameObject.GetComponent<TextLocalizer>();
            if (binder is { key.Length: > 0 }) text.Value = Localization.Get(binder.key);
            // The text and size that Fitted settles on are measured, not the raw Value, because
            // those are what gets drawn.
            var (shown, size) = text.Fitted();
            var block = TextLayout.Measure(shown, size, WindowFont);
            if (!TextLayout.Fits(block, box))
                faults.Add($"{where} {text.GameObject.Path}: \"{shown.Replace("\n", "\\n", StringComparison.Ordinal)}\" needs {block.X:0}×{block.Y:0} at {size:0.#} px in a {box.X:0}×{box.Y:0} box");
        }
    }
}
