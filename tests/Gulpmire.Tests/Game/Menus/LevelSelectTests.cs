/*
 * Drives the level select as a player would: progress is written to the settings, the scene is
 * opened, and then presses, drags and elapsed time lead to checks on tiles, pages, sounds and the
 * active scene. The twenty tiles lie on two pages, numbered 0 and 1 and placed 1280 apart, and the
 * current page rests at x 640. Scene fades take about a second and page tweens less than 0.4
 * seconds, so the tests wait them out before they look at the result.
 */
using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Storage;
using Gulpmire.Engine.UI;
using Gulpmire.Game;
using static Gulpmire.Game.ContentNames;

namespace Gulpmire.Tests.Game.Menus;

public sealed class LevelSelectTests : IDisposable
{
    private readonly MenuGame game = new();

    public void Dispose() => game.Dispose();

    private LevelMenu Menu => game.Component<LevelMenu>(Objects.Canvas);

    /// <summary>
    /// This follows Menu.page, so after a turn it measures the new page and not the one that was
    /// dragged.
    /// </summary>
    private float PageX => Menu.groups[Menu.page].Transform.Position.X;

    /// <summary>Opens the level select with this stored progress and waits for its opening fade.</summary>
    private void Open(Action<SettingsStore>? progress = null)
    {
        // Progress has to be in the settings before the scene opens, since the tiles are set up
        // from it.
        progress?.Invoke(game.World.Settings);
        game.Open(Scenes.LevelMenu);
        game.Seconds(1.1f);
    }

    /// <summary>
    /// Collects the tiles of both pages in page order, so index 0 is level 1 and index 19 is level
    /// 20. Inactive children are left out.
    /// </summary>
    private List<GameObject> LevelButtons() =>
        Menu.gContainer.SelectMany(p => p.Transform.Children).Select(c => c.GameObject).Where(b => b.ActiveSelf).ToList();

    /// <summary>
    /// A part counts as shown when its graphic is enabled; its object may be active either way.
    /// </summary>
    private static bool Shown(GameObject button, string part) => button.Transform.Find(part)!.GameObject.GetComponent<Graphic>()!.Enabled;

    private static Text Label(GameObject button) => button.GetComponentInChildren<Text>()!;

    [Fact]
    public void A_fresh_install_opens_level_one_only_on_the_first_of_two_pages()
    {
        Open();

        var buttons = LevelButtons();
        Assert.Equal(20, buttons.Count);
        Assert.Equal(Enumerable.Range(1, 20).Select(n => n.ToString()), buttons.Select(b => Label(b).Value));
        Assert.Equal("level1", buttons[0].Name);
        Assert.False(Shown(buttons[0], Objects.Lock));
        Assert.True(Label(buttons[0]).Enabled);
        // Only an open tile bears the name "level" plus its number. A locked one keeps its number
        // in a disabled label, so tests reach it by position and not by name.
        Assert.All(buttons.Skip(1), b =>
        {
            Assert.NotEqual("level" + Label(b).Value, b.Name);
            Assert.True(Shown(b, Objects.Lock));
            Assert.False(Label(b).Enabled);
        });

        // pages is the index of the last page, not their count: 1 means two pages.
        Assert.Equal(1, Menu.pages);
        Assert.Equal(["dot_0", "dot_1"], Menu.pageDots.Select(d => d.Name));
        Assert.Equal(10, Menu.gContainer[1].Transform.Children.Count(c => c.GameObject.ActiveSelf));
        Assert.Equal(1280f, Menu.gContainer[1].Transform.LocalPosition.X);
        Assert.Equal(1f, Menu.pageDots[0].GetComponent<Image>()!.Color.A);
        Assert.Equal(0.5f, Menu.pageDots[1].GetComponent<Image>()!.Color.A);
    }

    [Fact]
    public void Won_levels_show_their_stars_the_next_level_opens_and_the_total_score_is_shown()
    {
        Open(s =>
        {
            // levelPassed holds the number of the highest level won, while the star keys count
            // from zero: levelStar_0 belongs to level 1.
            s.SetInt("levelPassed", 1);
            s.SetInt("levelScore_1", 598);
            s.SetInt("levelStar_0", 2);
        });

        var buttons = LevelButtons();
        Assert.Equal(["level1", "level2"], buttons.Take(2).Select(b => b.Name));
        Assert.False(Shown(buttons[1], Objects.Lock));
        Assert.True(Shown(buttons[2], Objects.Lock));
        Assert.Equal([true, true, false], [Shown(buttons[0], "star1"), Shown(buttons[0], "star2"), Shown(buttons[0], "star3")]);
        Assert.False(Shown(buttons[1], "star1"));
        Assert.Equal("Total Score: 598", game.Component<Text>(Objects.TxtScore).Value);
        Assert.Equal("Continue", game.Object(Objects.Confirm).GetComponentInChildren<Text>()!.Value);
    }

    [Fact]
    public void Stored_values_out_of_their_ranges_are_read_within_them_and_the_total_never_wraps()
    {
        Open(s =>
        {
            // There are only twenty levels, so 99 must simply leave every tile unlocked. Likewise
            // 7 stars show as three and -2 as none.
            s.SetInt("levelPassed", 99);
            s.SetInt("levelScore_1", int.MaxValue);
            s.SetInt("levelScore_2", 100);
            s.SetInt("levelScore_3", -5000);
            s.SetInt("levelStar_0", 7);
            s.SetInt("levelStar_1", -2);
        });

        var buttons = LevelButtons();
        // The total of 720 fits 100 taken as it is, -5000 counted as 0 and int.MaxValue cut down
        // to 620.
        Assert.Equal("Total Score: 720", game.Component<Text>(Objects.TxtScore).Value);
        Assert.Equal([true, true, true], [Shown(buttons[0], "star1"), Shown(buttons[0], "star2"), Shown(buttons[0], "star3")]);
        Assert.False(Shown(buttons[1], "star1"));
        Assert.All(buttons, b => Assert.False(Shown(b, Objects.Lock)));
    }

    /// <summary>The game's scenes in a folder of their own, with that level's file broken.</summary>
    private string ScenesWithFaulty(string level)
    {
        var scenes = Directory.CreateTempSubdirectory("gulpmire-faulty-level-").FullName;
        foreach (var file in Directory.GetFiles(Gulpmire.Engine.Content.ContentFolder.FindScenes()!))
            File.Copy(file, Path.Combine(scenes, Path.GetFileName(file)));
        // The JSON itself is well formed. Loading fails on the unknown component type, whose name
        // the tests then look for in the error log.
        File.WriteAllText(Path.Combine(scenes, level + ".scene.json"), "{ \"objects\": [ { \"name\": \"A\", \"components\": [ { \"type\": \"NoSuchThing\" } ] } ] }");
        // The new source serves every scene loaded from here on, so this must run before the scene
        // under test is opened. The caller deletes the returned folder.
        game.World.Scenes.Source = new Gulpmire.Engine.Content.FileSceneSource(scenes);
        return scenes;
    }

    [Fact]
    public void A_level_that_cannot_be_loaded_brings_the_select_back_with_a_notice()
    {
        var scenes = ScenesWithFaulty("level1");
        try
        {
            Open();

            game.Click("level1");
            // The wait covers the fade out, the failed load and the return to the select.
            game.Seconds(1.2f);
            Assert.Equal(Scenes.LevelMenu, game.Scene);
            Assert.Equal("Level 1 could not be loaded: see gulpmire.log", game.Component<Text>("text").Value);
            Assert.Contains(game.LogLines.At(LogLevel.Error), l => l.Contains("NoSuchThing"));

            // The cover lifts again and the select takes presses; the notice goes by itself.
            game.Seconds(1.2f);
            Assert.False(Menu.mask!.GameObject.ActiveSelf);
            game.Seconds(LoadFailedNotice.ShownSeconds);
            Assert.Null(game.World.Find(LoadFailedNotice.ObjectName));
            game.Click("level1");
            game.Seconds(1.2f);
            // A second error shows that the second press really tried to load the level again.
            Assert.Equal(2, game.LogLines.At(LogLevel.Error).Count(l => l.Contains("NoSuchThing")));
        }
        finally
        {
            Directory.Delete(scenes, recursive: true);
        }
    }

    [Fact]
    public void A_next_level_that_cannot_be_loaded_leaves_the_won_level_and_its_number_with_a_notice()
    {
        var scenes = ScenesWithFaulty("level2");
        try
        {
            game.Open("level1");
            var data = GameData.getInstance();
            Assert.Equal(1, data.cLevel);

            data.main!.nextLevel();
            game.Tick();

            Assert.Equal("level1", game.Scene);
            // nextLevel aimed at level 2, but the number must still match the level that stays on
            // screen.
            Assert.Equal(1, data.cLevel);
            Assert.Equal("Level 2 could not be loaded: see gulpmire.log", game.Component<Text>("text").Value);
        }
        finally
        {
            Directory.Delete(scenes, recursive: true);
        }
    }

    [Theory]
    // A slow drag turns to the next page once the page is left below a quarter of the screen (320)...
    [InlineData(0, -321f, 0.5f, 1, true)]
    [InlineData(0, -319f, 0.5f, 0, false)]
    // ...but the last page only snaps back, without a sound.
    [InlineData(1, -321f, 0.5f, 1, false)]
    // Back to the previous page only beyond the whole screen width (1280), not three quarters of it.
    [InlineData(1, 500f, 0.5f, 1, false)]
    [InlineData(1, 641f, 0.5f, 0, true)]
    // A flick goes by the side of the middle (640) the page was left on.
    [InlineData(0, -1f, 8f, 1, true)]
    [InlineData(1, -1f, 8f, 1, false)]
    [InlineData(1, 1f, -8f, 0, true)]
    [InlineData(0, 0f, 8f, 0, false)]
    public void Where_a_swipe_leaves_the_page_decides_the_turn_and_the_tween_undoes_the_drag(int start, float drag, float force, int page, bool push)
    {
        Open();
        // The cases for page 1 get there by the arrow and wait for its tween, because a drag is
        // refused while one runs.
        if (start == 1)
        {
            Menu.GoRight();
            game.Seconds(0.4f);
        }
        // The turn to the starting page may have played the push sound already, so only sounds
        // beyond this count belong to the swipe.
        var pushes = game.Played.Count(n => n == Sounds.Push);

        // The drag moves the page from 640: -321 leaves it at 319, just under 320, and -319 at
        // 321, just over. Going back, 641 leaves it at 1281, just past 1280.
        Menu.move(drag);
        Assert.Equal(640f + drag, PageX, 2);
        Menu.swipePage(force);
        game.Seconds(0.4f);

        Assert.Equal(page, Menu.page);
        // Whether the page turned or snapped back, the current one must end up centred again.
        Assert.Equal(640f, PageX, 2);
        Assert.True(Menu.canmove);
        Assert.Equal(push, game.Played.Count(n => n == Sounds.Push) > pushes);
        Assert.Equal(1f, Menu.pageDots[page].GetComponent<Image>()!.Color.A);
    }

    [Fact]
    public void A_running_page_tween_refuses_the_arrows_and_drags_but_a_dot_starts_a_new_tween_at_once()
    {
        Open();
        Menu.GoRight();
        game.Tick();
        Assert.False(Menu.canmove);

        // Page 1 is the last, so it is GoLeft that would give a missing refusal away, by changing
        // the page to 0.
        Menu.GoRight();
        Menu.GoLeft();
        Menu.move(-50f);
        Assert.Equal(1, Menu.page);

        // The first tween is still running here, so the dot has to replace it and bring page 0
        // back to the middle.
        game.Click(MenuGame.CenterOf(Menu.pageDots[0]));
        game.Seconds(0.4f);
        Assert.Equal(0, Menu.page);
        Assert.Equal(640f, PageX, 2);
        Assert.True(Menu.canmove);
    }

    [Fact]
    public void A_tap_that_ends_a_drag_does_not_open_the_level_but_a_plain_tap_does()
    {
        // An empty scene under the level's name is enough, as only the name of the active scene is
        // checked.
        game.World.Scenes.Register("level1", _ => { });
        Open();
        var level1 = MenuGame.CenterOf(game.Object("level1"));

        // The pointer moves just 12 units and is released close to the tile's centre. The press
        // still clicks, but having been a drag it must not open the level.
        game.Drag(level1, level1 + new Vector2(12, 0), 6);
        // This is longer than a fade, so a level wrongly chosen would have opened by now.
        game.Seconds(1.2f);
        Assert.Equal(Scenes.LevelMenu, game.Scene);
        Assert.Equal(ContentNames.Sounds.Click, game.Played[^1]);

        game.Seconds(0.4f);
        game.Click(level1);
        // The tap sets the number counted from zero, so level 1 gives 0 while the fade runs. Once
        // a level scene is open, cLevel counts from one.
        Assert.Equal(0, GameData.getInstance().cLevel);
        game.Seconds(1.1f);
        Assert.Equal("level1", game.Scene);
    }

    [Fact]
    public void During_a_fade_further_ways_out_only_click_and_the_first_choice_wins()
    {
        game.World.Scenes.Register("level1", _ => { });
        game.World.Settings.SetInt("levelPassed", 1);
        // The scene is opened without the helper's wait, so that the first tap falls into the
        // opening fade.
        game.Open(Scenes.LevelMenu);

        // The opening fade is on screen: the tap sets the level to play but leads nowhere.
        game.Click("level2");
        Assert.Equal(1, GameData.getInstance().cLevel);
        game.Seconds(1.1f);
        Assert.Equal(Scenes.LevelMenu, game.Scene);

        game.Click("level1");
        var clicks = game.Played.Count(n => n == Sounds.Click);
        game.Click("btnBack");
        game.Click("level2");
        Assert.Equal(clicks + 2, game.Played.Count(n => n == Sounds.Click));
        // The late tap on level 2 still writes its number, 1, over the 0 of level 1, yet the fade
        // already under way leads to level1.
        Assert.Equal(1, GameData.getInstance().cLevel);
        game.Seconds(1.1f);
        Assert.Equal("level1", game.Scene);
    }

    /// <summary>
    /// The level played is the stored number plus one, kept within 1 to 20: 19 gives 20, 25 also
    /// gives 20, and -3 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, "level1")]
    [InlineData(19, "level20")]
    // Only an edited or foreign settings file holds these; the game itself never stores them.
    [InlineData(25, "level20")]
    [InlineData(-3, "level1")]
    public void Continue_plays_the_level_after_the_highest_won(int passed, string scene)
    {
        game.World.Scenes.Register(scene, _ => { });
        Open(s => s.SetInt("levelPassed", passed));

        game.Click(Objects.Confirm);
        game.Seconds(1.1f);

        Assert.Equal(scene, game.Scene);
    }

    [Fact]
    public void Back_fades_to_the_main_menu_whatever_the_time_scale()
    {
        Open();
        // With the time scale at 0 the fade can finish only if it runs on unscaled time.
        game.World.Time.TimeScale = 0f;

        game.Click("btnBack");
        game.Seconds(0.5f);
        Assert.Equal(Scenes.LevelMenu, game.Scene);
        // Half a second into a fade of about one second the cover should be roughly half opaque.
        Assert.InRange(Menu.mask!.Color.A, 0.4f, 0.6f);
        game.Seconds(0.6f);

        Assert.Equal(Scenes.MainMenu, game.Scene);
    }

    [Fact]
    public void A_press_on_a_locked_tile_shakes_its_lock_with_a_soft_knock_and_opens_nothing()
    {
        Open();
        // Index 4 is level 5, which is locked because nothing has been won.
        var locked = LevelButtons()[4];
        var padlock = locked.Transform.Find(Objects.Lock)!;

        game.Click(MenuGame.CenterOf(locked));
        game.Tick(3);
        // Three frames in, the shake must have moved the lock sideways. Once it ends, the lock has
        // to be back at exactly 0, or repeated presses could make it drift.
        Assert.NotEqual(0f, padlock.LocalPosition.X);
        Assert.Equal(Sounds.Locked, game.Played[^1]);

        game.Seconds(1.5f);
        Assert.Equal(0f, padlock.LocalPosition.X);
        Assert.False(Label(locked).Enabled);
        Assert.Equal(Scenes.LevelMenu, game.Scene);
    }

    [Fact]
    public void Only_the_arrows_that_lead_somewhere_are_shown()
    {
        Open();
        // Find returns active objects only, so null here means that the arrow is hidden.
        Assert.Null(game.World.Find("btnLeft"));
        Assert.NotNull(game.World.Find("btnRight"));

        game.Click("btnRight");
        game.Seconds(0.5f);

        Assert.Equal(1, Menu.page);
        Assert.NotNull(game.World.Find("btnLeft"));
        Assert.Null(game.World.Find("btnRight"));
    }

    [Fact]
    public void A_level_won_after_a_hint_shows_the_hint_mark_on_its_tile()
    {
        // LevelHint takes the level's number counted from one, so 1 belongs to the first tile. No
        // win is stored, so the mark follows from this entry alone.
        Open(store => store.SetInt(StoredKeys.LevelHint(1), 1));

        var buttons = LevelButtons();
        Assert.True(Shown(buttons[0], Objects.HintMark));
        Assert.False(Shown(buttons[1], Objects.HintMark));
    }
}
