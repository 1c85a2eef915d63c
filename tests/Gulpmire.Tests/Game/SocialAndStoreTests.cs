using Gulpmire.Engine;
using Gulpmire.Engine.Platform;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game;

public class SocialAndStoreTests
{
    [Fact]
    public void Sign_in_answers_in_a_later_frame_and_then_submits_by_logging_only()
    {
        var world = GameState.NewWorld();
        var log = Capture();
        var manager = GameManager.getInstance();
        Assert.False(manager.isAuthored);
        manager.submitGameCenter();
        Assert.DoesNotContain("submitting score...", log.At(LogLevel.Info));

        world.Tick(1f / 60f);
        Assert.True(manager.isAuthored);
        Assert.True(Social.localUser.authenticated);
        Assert.Single(log.At(LogLevel.Info), "submitting score...");
        Release(log);
    }

    [Fact]
    public void The_leaderboard_opens_only_for_a_signed_in_player()
    {
        var world = GameState.NewWorld();
        var opened = 0;
        Social.leaderboardView = () => opened++;
        var log = Capture();
        var manager = GameManager.getInstance();
        manager.ShowLeaderboard();
        Assert.Equal(0, opened);
        world.Tick(1f / 60f);
        manager.ShowLeaderboard();
        Assert.Equal(1, opened);
        Assert.Equal(2, log.At(LogLevel.Info).Count(l => l == "showLeaderboard"));
        Release(log);
        Social.leaderboardView = null;
    }

    [Fact]
    public void Every_load_asks_to_sign_in_again_and_every_answer_submits_again()
    {
        var world = GameState.NewWorld();
        var log = Capture();
        var manager = GameManager.getInstance();
        world.Tick(1f / 60f);
        manager.init();
        world.Tick(1f / 60f);
        Assert.Equal(2, log.At(LogLevel.Info).Count(l => l == "submitting score..."));
        Release(log);
    }

    [Theory]
    [InlineData(PlatformKind.IPhone, "itms-apps://itunes.apple.com/WebObjects/MZStore.woa/wa/viewContentsUserReviews?id=684173295&onlyLatestVersion=true&pageNumber=0&sortOrdering=1&type=Purple+Software")]
    [InlineData(PlatformKind.Android, "https://play.google.com/details?id=com.vornhale.gulpmire")]
    [InlineData(PlatformKind.Linux, "https://play.google.com/details?id=com.vornhale.gulpmire")]
    [InlineData(PlatformKind.WindowsPhone, null)]
    public void The_rate_button_opens_the_store_page_of_the_platform(PlatformKind kind, string? address)
    {
        GameState.NewWorld();
        Platform.Kind = kind;
        var log = Capture();
        StoreLinks.OpenRatePage();
        Assert.Equal(address is null ? [] : [address], ((RecordingUrlOpener)Platform.Urls).Opened);
        Assert.Contains("rateme", log.At(LogLevel.Info));
        Release(log);
    }

    private static MemoryLogSink Capture()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        return log;
    }

    private static void Release(MemoryLogSink log) => Log.RemoveSink(log);
}
