using Gulpmire.Engine;
using Gulpmire.Engine.Content;
using Gulpmire.Engine.UI;
using Gulpmire.Game;
using Gulpmire.Tests.Game;
using static Gulpmire.Game.ContentNames;

namespace Gulpmire.Tests.Desktop;

/// <summary>A new player's first evening, start to restart, with nothing but input scripts and a fresh settings folder.</summary>
public sealed class NewPlayerJourneyTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gulpmire-journey-").FullName;

    public void Dispose()
    {
        GameState.ResetProcess();
        Directory.Delete(folder, recursive: true);
    }

    private static string Solution(int level) =>
        File.ReadAllText(Path.Combine(ContentFolder.FindScenes()!, Scenes.Level(level) + ".solution.txt"));

    private static bool Shown(LevelMenu menu, string button, string part) =>
        menu.gContainer.SelectMany(p => p.Transform.Children).First(c => c.GameObject.Name == button)
            .Find(part)!.GameObject.GetComponent<Graphic>()!.Enabled;

    [Fact]
    public void From_the_splash_through_the_first_level_and_back_the_progress_and_the_mute_survive_a_restart()
    {
        var run = new PlayedRun(folder);
        Assert.Equal("splash", run.Scene);
        run.UntilMenu(Scenes.MainMenu);
        Assert.True(run.Sounding(Sounds.BgMusic));

        run.Play("0.1 tap-object btnStart");
        run.UntilMenu(Scenes.LevelMenu);
        var select = run.Component<LevelMenu>(Objects.Canvas);
        Assert.True(Shown(select, "level1", Objects.Lock) == false);
        Assert.Null(run.World.Find("level2"));

        run.Play("0.1 tap-object level1");
        run.Until(() => run.Scene == "level1", "level 1 opens");
        run.Play(Solution(1));
        run.Until(() => MainScript.isWin, "level 1 is won");
        // The board rises, then the stars come one by one and are stored.
        run.Until(() => run.World.Find(Buttons.Level) is not null, "the win panel offers the level select");
        run.Host.RunSeconds(4f);
        var stars = run.Settings.GetInt(StoredKeys.LevelStar(1));
        var score = run.Settings.GetInt(StoredKeys.LevelScore(1));
        Assert.InRange(stars, 1, 3);
        Assert.InRange(score, 1, 620);
        Assert.Equal(1, run.Settings.GetInt(StoredKeys.LevelPassed));

        run.Play("0.1 tap-object btnLevel");
        run.UntilMenu(Scenes.LevelMenu);
        select = run.Component<LevelMenu>(Objects.Canvas);
        Assert.NotNull(run.World.Find("level2"));
        Assert.False(Shown(select, "level2", Objects.Lock));
        Assert.Equal(Enumerable.Range(1, 3).Select(j => j <= stars), Enumerable.Range(1, 3).Select(j => Shown(select, "level1", "star" + j)));
        Assert.Equal("Total Score: " + score, run.Component<Text>(Objects.TxtScore).Value);

        run.Play("0.1 key Escape");
        run.UntilMenu(Scenes.MainMenu);
        run.Play("0.1 tap-object ToggleMusic");
        Assert.False(run.Sounding(Sounds.BgMusic));
        Assert.Equal(1, run.Settings.GetInt(StoredKeys.Sound));

        var again = new PlayedRun(folder);
        again.UntilMenu(Scenes.MainMenu);
        Assert.True(again.Component<Toggle>(PanelMain.ToggleMusic).IsOn);
        Assert.False(again.Sounding(Sounds.BgMusic));
        again.Play("0.1 tap-object btnStart");
        again.UntilMenu(Scenes.LevelMenu);
        select = again.Component<LevelMenu>(Objects.Canvas);
        Assert.False(Shown(select, "level2", Objects.Lock));
        Assert.True(Shown(select, "level1", "star1"));
        Assert.Equal("Total Score: " + score, again.Component<Text>(Objects.TxtScore).Value);
    }
}
