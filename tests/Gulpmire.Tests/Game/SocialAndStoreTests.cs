/*
 * Checks sign-in, the leaderboard and the store link, often by the lines they log. Creating the
 * GameManager asks to sign in; the answer arrives in a later tick and submits the score, and only
 * then does the leaderboard open. Each test begins with GameState.NewWorld for fresh state, and a
 * test that adds a log sink with Capture hands it to Release, because Log is shared by the whole
 * process.
 */
using Gulpmire.Engine;
using Gulpmire.Engine.Platform;
using Gulpmire.Engine.UI;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game;

public class SocialAndStoreTests
{
    [Fact]
    public void Sign_in_answers_in_a_later_frame_and_then_submits_by_logging_only()
    {
        var world = GameState.NewWorld();
        // Added before the manager is created, so that messages from its start are caught too.
        var log = Capture();
        var manager = GameManager.getInstance();
        Assert.False(manager.isAuthored);
        // Before the answer this submits nothing, so the single line found after the tick comes
        // from the answer itself.
        manager.submitGameCenter();
        Assert.DoesNotContain("submitting score...", log.At(LogLevel.Info));

        world.Tick(1f / 60f);
        Assert.True(manager.isAuthored);
        Assert.True(Social.localUser.authenticated);
        Assert.Single(log.At(LogLevel.Info), "submitting score...");
        Release(log);
    }

    [Fact]
    public void The_leaderboard_opens_only_for_a_signed_in_player_and_lists_the_best_time_and_stars_of_every_level()
    {
        var world = GameState.NewWorld();
        // Scores are keyed from 1 and stars from 0, so levelScore_1 and levelStar_0 both belong to
        // level 1, and levelScore_20 and levelStar_19 to level 20.
        world.Settings.SetInt("levelScore_1", 612);
        world.Settings.SetInt("levelStar_0", 3);
        world.Settings.SetInt("levelScore_20", 600);
        world.Settings.SetInt("levelStar_19", 1);
        world.CreateObject("Localization").AddComponent<Localization>().languages = ["English", "German"];
        var log = Capture();
        var manager = GameManager.getInstance();
        // Logged like the later call, which is why two lines are expected, but no view opens
        // before the sign-in is answered.
        manager.ShowLeaderboard();
        Assert.Null(world.Find(LeaderboardView.ObjectName));
        world.Tick(1f / 60f);
        manager.ShowLeaderboard();
        Assert.Equal(2, log.At(LogLevel.Info).Count(l => l == "showLeaderboard"));
        Release(log);

        var view = world.Find(LeaderboardView.ObjectName)!;
        string Shown(string name) => view.Transform.Find(name)!.GameObject.GetComponent<Text>()!.Value;
        // An earned star has full alpha: level 1 has all three, level 20 only the first.
        bool Gold(string name) => view.Transform.Find(name)!.GameObject.GetComponent<Image>()!.Color.A == 1f;
        // A score of 612 reads as 8 s and 600 as 20 s, both 620 minus the score; level 2 has no
        // score and shows a dash.
        Assert.Equal(("8 s", "–", "20 s"), (Shown("time1"), Shown("time2"), Shown("time20")));
        Assert.Equal([true, true, true, true, false, false], [Gold("star1_0"), Gold("star1_1"), Gold("star1_2"), Gold("star20_0"), Gold("star20_1"), Gold("star20_2")]);
        // The sum of the two stored scores, 612 + 600.
        Assert.Equal("Total score: 1212", Shown("total"));
        Assert.Equal("Your best times", Shown("title"));
    }

    [Fact]
    public void A_click_anywhere_closes_the_leaderboard()
    {
        var world = GameState.NewWorld();
        var view = LeaderboardView.Open(world);
        // Opening again returns the view already there instead of stacking a second one.
        Assert.Same(view, LeaderboardView.Open(world));
        view.Transform.Find("backdrop")!.GameObject.GetComponent<Button>()!.OnClick.Invoke();
        // The click only asks for the view to go; it is gone after the tick.
        world.Tick(1f / 60f);
        Assert.False(view.IsAlive);
    }

    [Fact]
    public void Every_load_asks_to_sign_in_again_and_every_answer_submits_again()
    {
        var world = GameState.NewWorld();
        var log = Capture();
        var manager = GameManager.getInstance();
        world.Tick(1f / 60f);
        // Asks to sign in a second time although the first answer has come, so the next tick
        // submits again.
        manager.init();
        world.Tick(1f / 60f);
        Assert.Equal(2, log.At(LogLevel.Info).Count(l => l == "submitting score..."));
        Release(log);
    }

    /// <summary>
    /// Linux gets the same page as Android. A null address means that nothing is opened, though the
    /// request is still logged.
    /// </summary>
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
        // The cast needs Platform.Urls to be the recording opener, which notes addresses instead
        // of starting a browser.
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
