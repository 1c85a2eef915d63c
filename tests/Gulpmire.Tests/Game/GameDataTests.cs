/*
 * Checks the game's shared progress record: its starting values, what it takes from the active
 * scene's name, and its tutorial texts. Each test first builds a world through GameState, which
 * clears the static GameData instance, so getInstance makes a new record instead of handing back
 * one changed by an earlier test.
 */
using Gulpmire.Game;

namespace Gulpmire.Tests.Game;

public class GameDataTests
{
    [Fact]
    public void There_is_one_record_with_the_starting_values()
    {
        GameState.NewWorld();
        var data = GameData.getInstance();
        Assert.Same(data, GameData.getInstance());
        Assert.Equal((0, 1, 0, 0, 0, 0, 0), (data.cLevel, data.interval, data.timeElasped, data.cLevelStar, data.cLevelScore, data.isSoundOn, data.isSfxOn));
        Assert.Null(data.lvStar);
        Assert.Equal(20, GameData.totalLevel);
    }

    [Theory]
    [InlineData("level12", 12)]
    [InlineData("level1", 1)]
    [InlineData("level20", 20)]
    public void A_level_scene_sets_the_level_and_restarts_the_timer(string scene, int level)
    {
        GameState.InScene(scene);
        var data = GameData.getInstance();
        // Both values differ from what is expected, so a reset that did nothing would fail: with
        // "level12" the 3 must become 12 and the 42 must become 0.
        data.cLevel = 3;
        data.timeElasped = 42;
        data.resetData();
        Assert.Equal((level, 0), (data.cLevel, data.timeElasped));
    }

    [Theory]
    [InlineData("LevelMenu")]
    [InlineData("MainMenu")]
    [InlineData("Game")]
    [InlineData("levelX")]
    [InlineData("level")]
    public void Other_scenes_leave_the_level_and_timer_alone(string scene)
    {
        GameState.InScene(scene);
        var data = GameData.getInstance();
        data.cLevel = 7;
        data.timeElasped = 9;
        data.resetData();
        Assert.Equal((7, 9), (data.cLevel, data.timeElasped));
    }

    /// <summary>
    /// The score follows the scene's name, not cLevel, which is never set here. Names outside the
    /// twenty levels, such as level21 and LevelMenu, give 610.
    /// </summary>
    [Theory]
    [InlineData("level2", 612)]
    [InlineData("level1", 620 - 999999)]
    [InlineData("level20", 603)]
    [InlineData("level21", 610)]
    [InlineData("LevelMenu", 610)]
    public void The_three_star_score_is_that_of_the_active_scene(string scene, int best)
    {
        GameState.InScene(scene);
        Assert.Equal(best, GameData.getInstance().getBestScore());
    }

    [Fact]
    public void A_level_shows_its_own_localized_instruction_and_none_without_a_key()
    {
        var world = GameState.InScene("level1");
        // Keys 1 and 12 share their first digit, which shows that the whole number picks the text.
        // Number 2 has no line here and must give an empty text.
        LanguageFiles.Register(new LanguageFile("Only", "tutorText1 = Tap!\ntutorText12 = Stone stays."));
        world.CreateObject("lang").AddComponent<Localization>().languages = ["Only"];
        var data = GameData.getInstance();
        Assert.Equal("Tap!", data.getTutorText(1));
        Assert.Equal("Stone stays.", data.getTutorText(12));
        Assert.Equal("", data.getTutorText(2));
        Assert.Equal(0, data.GetSystemLaguage());
    }
}
