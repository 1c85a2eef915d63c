using Gulpmire.Game;

namespace Gulpmire.Tests.Game.Hud;

public sealed class StarBarTests
{
    /// <summary>
    /// At every moment of a level, the stars the bar still shows are the stars a win at that moment rates:
    /// the timer has counted one more second than have fully gone (its first tick comes at once).
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(13)]
    [InlineData(999999)]
    public void The_bar_shows_the_stars_a_win_now_would_rate(int level)
    {
        var target = LevelResult.TargetTime(level);
        for (var tick = 0; tick < 40 * 60; tick++)
        {
            var seconds = tick / 60f;
            var timer = (int)MathF.Floor(seconds) + 1;
            var rated = LevelResult.Stars(LevelResult.Score(timer), LevelResult.ThreeStarScore(level));
            Assert.True(rated == StarBar.StarsLit(target, seconds), $"level {level} at {seconds:0.000} s: rated {rated}, bar {StarBar.StarsLit(target, seconds)}");
        }
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(5f, 2f / 3f)]
    [InlineData(15f, 1f / 3f)]
    [InlineData(20f, 0f)]
    [InlineData(60f, 0f)]
    public void The_bar_drains_a_third_for_each_star(float seconds, float fill) =>
        Assert.Equal(fill, StarBar.Fill(5f, seconds), 0.0001f);
}
