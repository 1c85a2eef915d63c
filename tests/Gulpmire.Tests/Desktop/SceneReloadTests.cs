/*
 * Brings a level into a paused, won or lost state, reloads it, and checks that it runs and can be
 * won again.
 */
using Gulpmire.Desktop.Running;
using Gulpmire.Game;
using Gulpmire.Tests.Game;

namespace Gulpmire.Tests.Desktop;

public class SceneReloadTests
{
    public enum Left { Paused, Won, Lost }

    [Theory]
    [InlineData(Left.Paused)]
    [InlineData(Left.Won)]
    [InlineData(Left.Lost)]
    public void A_level_reloaded_in_any_state_starts_afresh_and_can_be_won(Left state)
    {
        using var run = new LevelRun();
        run.OpenAndSettle("level7");
        switch (state)
        {
            case Left.Paused: run.Press(run.World.CreateObject("btnPause")); break;
            case Left.Won: run.Main.gameWinUI(); break;
            case Left.Lost: run.Fall(); break;
        }
        run.Frames.RunSeconds(0.5f);

        SceneReload.Reload(run.World);
        run.Frames.RunSeconds(1.1f);

        Assert.Equal("level7", run.SceneName);
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.False(run.Menu.ActiveSelf);
        // These flags are static, so loading the scene does not clear them by itself; one left set
        // would carry over into the new try.
        Assert.Equal((false, false, false), (MainScript.isPaused, MainScript.isWin, MainScript.isFail));
        var counted = run.Data.timeElasped;
        // The level's timer counts whole seconds, so 1.05 s must add exactly one if it runs again.
        run.Frames.RunSeconds(1.05f);
        Assert.Equal(counted + 1, run.Data.timeElasped);
        run.Main.gameWinUI();
        Assert.True(MainScript.isWin);
    }
}
