/*
 * Plays one long session through the menus and two levels by input scripts, then starts a second
 * run on the same settings folder and checks what was kept. PlayedRun drives the game: Play feeds
 * it script lines, and Until and UntilMenu wait for a state before the next step. The steps depend
 * on each other, since level 1 must be won before level 2 opens, and the stars and score read
 * after the win are what both level menus must show later.
 */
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

    /// <summary>Whether the part of the tile of that level is shown; an open tile is named after its level.</summary>
    private static bool Shown(LevelMenu menu, int level, string part)
    {
        // Inactive tiles are skipped, and Single fails unless exactly one active tile bears the
        // level's number as its text.
        var tile = menu.gContainer.SelectMany(p => p.Transform.Children)
            .Single(c => c.GameObject.ActiveSelf && c.GameObject.GetComponentInChildren<Text>()!.Value == level.ToString());
        // Visibility is read from the Graphic's Enabled flag, not from whether the object is
        // active.
        var shown = tile.Find(part)!.GameObject.GetComponent<Graphic>()!.Enabled;
        // A tile must show its lock exactly when it isn't named after its level. The scripts rely
        // on that name: "tap-object level1" finds the tile only once it is open.
        if (part == Objects.Lock) Assert.Equal(shown, tile.GameObject.Name != Scenes.Level(level));
        return shown;
    }

    [Fact]
    public void From_the_splash_through_two_levels_and_back_the_progress_and_the_mute_survive_a_restart()
    {
        var run = new PlayedRun(folder);
        Assert.Equal("splash", run.Scene);
        run.UntilMenu(Scenes.MainMenu);
        // Sets the starting point for the mute: the music has to be heard before its silence means
        // anything.
        Assert.True(run.Sounding(Sounds.BgMusic));

        run.Play("0.1 tap-object btnStart");
        run.UntilMenu(Scenes.LevelMenu);
        var select = run.Component<LevelMenu>(Objects.Canvas);
        Assert.False(Shown(select, 1, Objects.Lock));
        Assert.True(Shown(select, 2, Objects.Lock));

        run.Play("0.1 tap-object level1");
        run.Until(() => run.Scene == "level1", "level 1 opens");
        run.Play(Solution(1));
        run.Until(() => MainScript.isWin, "level 1 is won");
        // The board rises, then the stars come one by one and are stored.
        run.Until(() => run.World.Find(Buttons.Next) is not null, "the win panel offers the next level");
        run.Host.RunSeconds(4f);
        // Kept for the comparisons below, as the test fixes only the range of stars and score, not
        // their exact values.
        var stars = run.Settings.GetInt(StoredKeys.LevelStar(1));
        var score = run.Settings.GetInt(StoredKeys.LevelScore(1));
        Assert.InRange(stars, 1, 3);
        Assert.InRange(score, 1, 620);
        Assert.Equal(1, run.Settings.GetInt(StoredKeys.LevelPassed));

        run.Play("0.1 tap-object btnNext");
        run.Until(() => run.Scene == "level2", "level 2 opens");
        // The level's own fade from black holds presses for its first second.
        run.Play("1.5 tap-object btnPause");
        Assert.True(MainScript.isPaused);
        // Game time stands still from here, yet the next script line, due after 0.5 s, must still
        // be played for the way out of the panel to work.
        Assert.Equal(0f, run.World.Time.TimeScale);
        run.Play("0.5 tap-object btnLevel");
        run.UntilMenu(Scenes.LevelMenu);
        // The menu scene has been opened anew, so its component is fetched again instead of using
        // the one from the first visit.
        select = run.Component<LevelMenu>(Objects.Canvas);
        Assert.False(Shown(select, 2, Objects.Lock));
        // Winning level 1 opens the next level only.
        Assert.True(Shown(select, 3, Objects.Lock));
        // With 2 stars, both sides read true, true, false for star1 to star3.
        Assert.Equal(Enumerable.Range(1, 3).Select(j => j <= stars), Enumerable.Range(1, 3).Select(j => Shown(select, 1, "star" + j)));
        // Only level 1 has been won, so the total is that level's score.
        Assert.Equal("Total Score: " + score, run.Component<Text>(Objects.TxtScore).Value);

        run.Play("0.1 key Escape");
        run.UntilMenu(Scenes.MainMenu);
        run.Play("0.1 tap-object ToggleMusic");
        Assert.False(run.Sounding(Sounds.BgMusic));
        // The stored value is 1 for muted, not for sound on.
        Assert.Equal(1, run.Settings.GetInt(StoredKeys.Sound));

        // Stands for the restart: a second run on the same folder, after which the first is no
        // longer used.
        var again = new PlayedRun(folder);
        again.UntilMenu(Scenes.MainMenu);
        // The toggle being on means that the music is off.
        Assert.True(again.Component<Toggle>(Buttons.ToggleMusic).IsOn);
        Assert.False(again.Sounding(Sounds.BgMusic));
        again.Play("0.1 tap-object btnStart");
        again.UntilMenu(Scenes.LevelMenu);
        select = again.Component<LevelMenu>(Objects.Canvas);
        Assert.False(Shown(select, 2, Objects.Lock));
        Assert.True(Shown(select, 1, "star1"));
        Assert.Equal("Total Score: " + score, again.Component<Text>(Objects.TxtScore).Value);
    }
}
