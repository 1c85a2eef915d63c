using Gulpmire.Game;

namespace Gulpmire.Tests.Game;

public class AdPacingTests
{
    private const float PressEvery = 4f;

    [Fact]
    public void A_session_of_sixty_presses_over_four_minutes_shows_one_advert_and_only_on_a_way_out()
    {
        using var run = new LevelRun();
        HouseAdNetwork.LoadSeconds = HouseAdNetwork.DefaultLoadSeconds;
        run.OpenAndSettle("level7");
        var shown = new List<(float At, string Left)>();

        // What a player does in a level, press by press: pause and go on, retry, win and leave, fail and look around.
        var presses = new Func<bool>[]
        {
            () => Press(run, "btnPause"),
            () => Press(run, "btnResume"),
            () => Press(run, "btnPause"),
            () => Press(run, "btnRetry"),
            () => Win(run) && Press(run, "btnLevel"),
            () => FromMenu(run),
            () => Fail(run) && Press(run, "buttonMore"),
            () => Press(run, "btnRetry"),
        };
        for (var n = 0; n < 60; n++)
        {
            var start = run.World.Time.RealSeconds;
            var scene = run.SceneName;
            var loads = run.World.Scenes.LoadCount;
            Assert.True(presses[n % presses.Length](), $"press {n} found no button");
            if (Screen() is { InterstitialOpen: true } screen)
            {
                // It came up as the press left the level (or on a menu), never over play or a pause.
                Assert.True(run.World.Scenes.LoadCount > loads || !scene.StartsWith("level", StringComparison.Ordinal), $"advert over {scene}");
                shown.Add((run.World.Time.RealSeconds, scene));
                run.Frames.RunSeconds(2f);
                run.ClickAt(new System.Numerics.Vector2(640, 360));
                Assert.False(screen.InterstitialOpen);
                Assert.Equal(1f, run.World.Time.TimeScale);
            }
            run.Frames.RunSeconds(Math.Max(0.1f, PressEvery - (run.World.Time.RealSeconds - start)));
        }

        Assert.InRange(run.World.Time.RealSeconds, 235f, 250f);
        var advert = Assert.Single(shown);
        Assert.True(advert.At >= AdPacing.DefaultQuietStartSeconds, $"advert at {advert.At} s, leaving {advert.Left}");
        Assert.Equal(60, run.InfoLines("Show Inter")); // every press asked
    }

    private static HouseAdScreen? Screen() => HouseAdScreen.Current;

    private static bool Press(LevelRun run, string button)
    {
        if (run.World.Find(button) is not { } target) return false;
        run.Click(target);
        return true;
    }

    private static bool Win(LevelRun run)
    {
        run.Main.gameWinUI();
        run.Frames.RunSeconds(3.5f);
        return true;
    }

    private static bool Fail(LevelRun run)
    {
        run.Fall();
        run.Frames.RunSeconds(1f);
        return true;
    }

    // The level select opens a level as its tiles do: it asks for an advert, then loads the level.
    private static bool FromMenu(LevelRun run)
    {
        Assert.Equal("LevelMenu", run.SceneName);
        Admanager.Instance!.ShowInterstitial();
        run.World.Scenes.Load("level7");
        run.Frames.RunFrames(1);
        return true;
    }
}
