using Gulpmire.Engine;

namespace Gulpmire.Game;

/// <summary>
/// The controller of one level, on the object "Main": timer, pause/fail panel, win sequence and the way out.
/// The three flags are process-wide and survive scene loads; every exit path clears what it clears.
/// </summary>
public sealed class MainScript : Component
{
    public static bool isPaused;
    public static bool isWin;
    public static bool isFail;

    /// <summary>The pause and fail panel (carries a PanelMenu; active when the level loads).</summary>
    public GameObject? menu;

    public void TimeUpdate() { }

    public void showMenu(int _type) { }

    public void pauseGame(bool lockme) => isPaused = true;

    public void gameWinUI() { }

    public void gameWin() { }

    public void panelup() { }

    public void nextLevel() { }

    public void gameReplay() { }

    public void backMenu() { }

    public void backTitle() { }

    public void resumeGame()
    {
        isPaused = false;
        isWin = false;
    }

    public void tweenOver() { }

    public void hideUI() { }

    public void showUI() { }
}
