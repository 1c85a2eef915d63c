/*
 * Checks how interstitials and banners load, show and close, and what an open advert does to the
 * level and the keys beneath it. Most tests start from AdvertRun, run frames past the load time
 * and then ask the manager for an advert or open the house screen directly. They judge the outcome
 * by log lines, by whether the advert is on screen, and by the level's time scale and clock.
 */
using Gulpmire.Engine;
using Gulpmire.Engine.Input;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game;

public class AdmanagerTests
{
    /// <summary>
    /// Tests wait this long plus 0.1 s, so the load is over whichever frame it ends on.
    /// </summary>
    private const float LoadSeconds = 2f;

    [Fact]
    public void The_first_manager_survives_scene_loads_and_a_second_one_removes_itself()
    {
        using var run = new LevelRun();
        run.Open("level2");
        var first = Admanager.Instance!;

        run.Open("level7");
        // The extra frame lets a manager that came with level7 finish removing itself before the
        // count is taken.
        run.Frames.RunFrames(1);

        Assert.True(first.IsAlive);
        Assert.Same(first, Admanager.Instance);
        Assert.Single(run.World.FindObjectsOfType<Admanager>());
    }

    [Fact]
    public void An_interstitial_shows_only_once_it_has_loaded_and_only_once()
    {
        using var run = AdvertRun();
        run.Open("LevelMenu");
        var ads = Admanager.Instance!;

        // Cleared so that the counts below hold only the requests made from here on.
        run.LogLines.Clear();
        ads.ShowInterstitial(); // still loading: asks again, shows nothing
        run.Frames.RunFrames(1);
        Assert.Equal((1, 0), (run.InfoLines("Show Inter"), run.InfoLines("Show loaded")));
        Assert.False(Screen.InterstitialOpen);

        run.Frames.RunSeconds(LoadSeconds + 0.1f);
        ads.ShowInterstitial();
        run.Frames.RunFrames(1);
        Assert.Equal(1, run.InfoLines("Show loaded"));
        Assert.True(Screen.InterstitialOpen);

        Screen.CloseInterstitial();
        ads.ShowInterstitial(); // the shown advert no longer counts as loaded: a new one is asked for
        run.Frames.RunFrames(1);
        // Running totals since the clear: three requests, of which only the second found a loaded
        // advert.
        Assert.Equal((3, 1), (run.InfoLines("Show Inter"), run.InfoLines("Show loaded")));
        Assert.False(Screen.InterstitialOpen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_an_advert_over_a_paused_level_leaves_it_paused_by_click_or_by_a_quick_escape(bool escape)
    {
        using var run = AdvertRun();
        run.Click(run.Named("btnPause"));
        // Opens the card directly, without the manager, so no load time has to pass first.
        Screen.OpenInterstitial();
        run.Frames.RunFrames(1);

        // A click on the card where "btnResume" lies below it closes the card only.
        if (escape) run.PressKey(Key.Escape);
        else run.Click(run.Named("btnResume"));

        Assert.False(Screen.InterstitialOpen);
        Assert.True(run.Menu.ActiveSelf);
        Assert.True(MainScript.isPaused);
        Assert.Equal(0f, run.World.Time.TimeScale);
        // With the card gone the same button resumes the level, so the earlier press stopped at
        // the card.
        run.Click(run.Named("btnResume"));
        Assert.False(run.Menu.ActiveSelf);
        Assert.Equal(1f, run.World.Time.TimeScale);
    }

    [Fact]
    public void The_house_advert_stops_the_game_while_it_covers_it()
    {
        using var run = AdvertRun();
        var counted = run.Data.timeElasped;

        Screen.OpenInterstitial();
        // Three seconds under the advert must add nothing to the level's count, while one second
        // after it closes adds exactly one.
        run.Frames.RunSeconds(3f);
        Assert.Equal(counted, run.Data.timeElasped);

        run.ClickAt(new System.Numerics.Vector2(100, 100));
        Assert.Equal(1f, run.World.Time.TimeScale);
        run.Frames.RunSeconds(1f);
        Assert.Equal(counted + 1, run.Data.timeElasped);
    }

    [Fact]
    public void Escape_closes_the_house_advert_and_is_used_up_by_it()
    {
        using var run = AdvertRun();
        // The load ends before the scene changes, and since the manager survives the change, its
        // advert is ready in the level select.
        run.Frames.RunSeconds(LoadSeconds + 0.1f);
        run.World.Scenes.LoadNow("LevelMenu");
        run.Frames.RunFrames(1);

        Admanager.Instance!.ShowInterstitial();
        run.Frames.RunFrames(1);
        Assert.True(Screen.InterstitialOpen);
        run.PressKey(Key.Escape);
        Assert.False(Screen.InterstitialOpen);
        Assert.Equal("LevelMenu", run.SceneName); // the back key did not also leave the level select

        // With no advert open the same key leaves the level select, which proves that the first
        // press was taken by the advert and not merely ignored by the scene.
        run.PressKey(Key.Escape);
        Assert.Equal("MainMenu", run.SceneName);
    }

    [Fact]
    public void A_banner_shows_once_loaded_and_hides_and_goes_when_asked()
    {
        using var run = AdvertRun();
        var ads = Admanager.Instance!;
        ads.HideBanner();
        ads.removeBanner(); // no banner yet: nothing happens

        ads.RequestBanner();
        run.Frames.RunFrames(1);
        Assert.Equal(1, run.InfoLines("Request Banner"));
        Assert.False(BannerShown(run));

        run.Frames.RunSeconds(LoadSeconds + 0.1f);
        Assert.True(BannerShown(run));

        ads.HideBanner();
        run.Frames.RunFrames(1);
        Assert.False(BannerShown(run));

        // A hidden banner is kept and can be shown again through its view; after removeBanner the
        // view is destroyed.
        ads.bannerView!.Show();
        run.Frames.RunFrames(1);
        Assert.True(BannerShown(run));
        ads.removeBanner();
        run.Frames.RunFrames(1);
        Assert.False(BannerShown(run));
        Assert.True(ads.bannerView.IsDestroyed);
    }

    /// <summary>
    /// The first row is well formed. The others each break the form in one way: too few digits, a
    /// tilde where the unit needs a slash, another prefix, a letter among the digits, a digit
    /// outside ASCII, and a trailing newline, which a dollar anchor in a .NET regex would let
    /// through.
    /// </summary>
    [Theory]
    [InlineData("hsad-pub-0000000000000000~0000000000", "hsad-pub-0000000000000000/0000000002", true)]
    [InlineData("hsad-pub-123~456", "hsad-pub-0000000000000000/0000000002", false)]
    [InlineData("hsad-pub-0000000000000000~0000000000", "hsad-pub-0000000000000000~0000000002", false)]
    [InlineData("ca-app-pub-0000000000000000~0000000000", "hsad-pub-0000000000000000/0000000002", false)]
    [InlineData("hsad-pub-000000000000000x~0000000000", "hsad-pub-0000000000000000/0000000002", false)]
    [InlineData("hsad-pub-0000000000000000~0000000000", "hsad-pub-0000000000000000/000000000٢", false)]
    [InlineData("hsad-pub-0000000000000000~0000000000\n", "hsad-pub-0000000000000000/0000000002", false)]
    public void Identifiers_of_the_wrong_form_never_load(string appId, string unitId, bool loads)
    {
        using var run = new LevelRun();
        HouseAdNetwork.LoadSeconds = LoadSeconds;
        AdPacing.QuietStartSeconds = 0f;
        HouseAdNetwork.Initialize(appId);
        var advert = new InterstitialAd(unitId);

        advert.LoadAd(new AdRequest());
        // Waits past the load time, so a false result means the advert was refused and not that it
        // was still loading.
        run.Frames.RunSeconds(LoadSeconds + 0.1f);

        Assert.Equal(loads, advert.IsLoaded());
    }

    private static HouseAdScreen Screen => HouseAdScreen.Get();

    /// <summary>
    /// Takes a banner as shown when its object can be found by path, so a hidden banner must be as
    /// impossible to find as a removed one.
    /// </summary>
    private static bool BannerShown(LevelRun run) => run.World.Find(HouseAdScreen.ObjectName + "/Banner") is not null;

    // A level whose advert manager started and asked for its first interstitial at once; no caps on how often.
    private static LevelRun AdvertRun()
    {
        var run = new LevelRun();
        // These settings are static and must be in place before the level opens, because the
        // manager starts its first request then.
        HouseAdNetwork.LoadSeconds = LoadSeconds;
        AdPacing.QuietStartSeconds = 0f;
        AdPacing.GapSeconds = 0f;
        run.OpenAndSettle("level2");
        return run;
    }
}
