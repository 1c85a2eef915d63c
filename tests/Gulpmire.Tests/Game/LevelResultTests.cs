/*
 * Checks the scoring rules in LevelResult: seconds to score, score to stars, and what a win writes
 * to the settings. The pure functions are tested by tables. The storing tests fill a GameData and
 * a settings store, call StoreWin or RateAndStore and read the keys back. StoreWin handles the
 * score and the level passed, RateAndStore the stars, whose key is one lower than the level
 * number.
 */
using Gulpmire.Engine.Storage;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game;

public class LevelResultTests
{
    /// <summary>
    /// Level 2 has a target of 8 s, so three stars need 620 - 8 = 612. Two stars reach down to ten
    /// points below that, 602, and one star to fifteen below, 597; 596 gets none. Levels 0, 21 and
    /// 99 are not in the table and are rated against 10 s, or 610 points.
    /// </summary>
    [Theory]
    [InlineData(2, 7, 613, 3)]
    [InlineData(2, 8, 612, 3)]
    [InlineData(2, 9, 611, 2)]
    [InlineData(2, 18, 602, 2)]
    [InlineData(2, 19, 601, 1)]
    [InlineData(2, 23, 597, 1)]
    [InlineData(2, 24, 596, 0)]
    [InlineData(20, 17, 603, 3)]
    [InlineData(20, 27, 593, 2)]
    [InlineData(20, 32, 588, 1)]
    [InlineData(20, 33, 587, 0)]
    [InlineData(1, 59, 561, 3)]
    [InlineData(14, 0, 620, 3)]
    [InlineData(0, 10, 610, 3)]
    [InlineData(21, 11, 609, 2)]
    [InlineData(99, 26, 594, 0)]
    public void Score_and_stars_follow_the_level_s_target(int level, int seconds, int score, int stars)
    {
        Assert.Equal(score, LevelResult.Score(seconds));
        Assert.Equal(stars, LevelResult.Stars(score, LevelResult.ThreeStarScore(level)));
    }

    /// <summary>
    /// The score is 620 less the seconds, held at zero from 620 s on.
    /// </summary>
    [Theory]
    [InlineData(619, 1)]
    [InlineData(620, 0)]
    [InlineData(700, 0)]
    [InlineData(618, 2)]
    public void The_score_never_falls_below_zero(int seconds, int score)
    {
        Assert.Equal(score, LevelResult.Score(seconds));
    }

    /// <summary>
    /// Level 1's target is so long that even 59 s rates three stars. A number outside the table,
    /// negative ones included, gives 10 and does not throw.
    /// </summary>
    [Theory]
    [InlineData(1, 999999)]
    [InlineData(2, 8)]
    [InlineData(6, 8)]
    [InlineData(9, 8)]
    [InlineData(16, 14)]
    [InlineData(19, 13)]
    [InlineData(20, 17)]
    [InlineData(0, 10)]
    [InlineData(21, 10)]
    [InlineData(-3, 10)]
    public void Targets_come_from_the_level_table_else_ten_seconds(int level, int target)
    {
        Assert.Equal(target, LevelResult.TargetTime(level));
    }

    /// <summary>
    /// An equal score is reported although the stored value stays the same. With int.MaxValue
    /// stored, the best counts as 620: a win of 620 equals it and overwrites the oversized value,
    /// while 600 is below it and leaves it untouched.
    /// </summary>
    [Theory]
    // stored, new score → stored afterwards, reported to the leaderboard
    [InlineData(610, 610, 610, true)]
    [InlineData(610, 605, 610, false)]
    [InlineData(610, 615, 615, true)]
    [InlineData(0, 561, 561, true)]
    // A stored value beyond the full score is read as the full score: a real win can still reach it.
    [InlineData(int.MaxValue, 620, 620, true)]
    [InlineData(int.MaxValue, 600, int.MaxValue, false)]
    public void Only_a_score_not_below_the_best_is_stored(int stored, int score, int after, bool reported)
    {
        var store = new SettingsStore();
        store.SetInt("levelScore_2", stored);
        var data = new GameData { cLevel = 2, cLevelScore = score };
        Assert.Equal(reported, LevelResult.StoreWin(data, store));
        Assert.Equal(after, store.GetInt("levelScore_2"));
    }

    /// <summary>
    /// A win on level 20 is passed over, not cut down to 19: with 0 stored, 0 remains.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 4)]
    [InlineData(4, 4, 4)]
    [InlineData(4, 5, 5)]
    [InlineData(19, 20, 19)]
    [InlineData(0, 20, 0)]
    [InlineData(19, 3, 19)]
    public void The_level_passed_only_rises_and_never_above_nineteen(int stored, int level, int after)
    {
        var store = new SettingsStore();
        store.SetInt("levelPassed", stored);
        LevelResult.StoreWin(new GameData { cLevel = level, cLevelScore = 600 }, store);
        Assert.Equal(after, store.GetInt("levelPassed"));
    }

    [Fact]
    public void Level_twenty_scores_under_its_own_number_and_stars_under_nineteen()
    {
        var world = GameState.InScene("level20");
        // The test does not set the level number itself; it comes from the scene opened above.
        var data = GameData.getInstance();
        data.resetData();
        data.cLevelScore = LevelResult.Score(13);
        // One slot a level, so level 20 uses the last one, index 19.
        data.lvStar = [.. new int[GameData.totalLevel]];
        LevelResult.StoreWin(data, world.Settings);
        // 13 s give 607 points, above the 603 that level 20's target of 17 s asks for.
        Assert.Equal(3, LevelResult.RateAndStore(data, world.Settings));
        Assert.Equal(607, world.Settings.GetInt("levelScore_20"));
        Assert.Equal(3, world.Settings.GetInt("levelStar_19"));
        Assert.Equal(3, data.lvStar[19]);
        // The two absent keys would appear if the score were stored under a number counted from
        // zero, or the stars under the level's own number.
        Assert.False(world.Settings.HasKey("levelScore_0"));
        Assert.False(world.Settings.HasKey("levelStar_20"));
    }

    [Theory]
    [InlineData(3, 2, 3, 3)]
    [InlineData(2, 2, 2, 2)]
    [InlineData(1, 3, 3, 3)]
    [InlineData(0, 0, 0, 0)]
    public void A_lower_star_count_never_replaces_a_higher_one(int storedStars, int newStars, int storedAfter, int shownAfter)
    {
        var world = GameState.InScene("level2");
        world.Settings.SetInt("levelStar_1", storedStars);
        var data = GameData.getInstance();
        data.cLevel = 2;
        // Index 1 is level 2's slot, and it starts out equal to the stored stars.
        data.lvStar = [0, storedStars, 0];
        // The lowest score of each band below level 2's three-star score, and one under the last.
        var three = LevelResult.ThreeStarScore(2);
        data.cLevelScore = newStars switch { 3 => three, 2 => three - 10, 1 => three - 15, _ => three - 16 };
        // The return value and cLevelStar give the rating of this win even when it is lower: with
        // 3 stored and 2 won, both are 2, while the settings and lvStar stay at 3.
        Assert.Equal(newStars, LevelResult.RateAndStore(data, world.Settings));
        Assert.Equal(newStars, data.cLevelStar);
        Assert.Equal(storedAfter, world.Settings.GetInt("levelStar_1"));
        Assert.Equal(shownAfter, data.lvStar[1]);
    }
}
