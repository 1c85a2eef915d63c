/*
 * Wins a fixture level and checks the share button on the panel that follows. The constructor
 * points the pictures folder at a unique temporary path, swaps the screen capture for a recorder,
 * then opens the level and runs it until the panel has settled. The tests click through LevelRun
 * and look at the captured frames, the saved file and the popup. Dispose puts the process-wide
 * settings back and deletes the folder.
 */
using Gulpmire.Engine;
using Gulpmire.Engine.Platform;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.UI;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game;

/// <summary>The share button of the real level template's win panel, in a fixture level.</summary>
public sealed class WinPanelShareTests : IDisposable
{
    /// <summary>Notes what the captured frame showed.</summary>
    private sealed class Recorder(World world) : IScreenCapture
    {
        public List<(bool Watermark, bool Popup)> Frames { get; } = [];

        public Picture Capture(int x, int y, int width, int height)
        {
            // The state is noted at the moment of capture, since the watermark is hidden again by
            // the time a test can look. The lookup includes inactive objects because either one
            // may be hidden here.
            Frames.Add((world.FindIncludingInactive("watermark")!.ActiveInHierarchy, world.FindIncludingInactive("popup")!.ActiveInHierarchy));
            return new Picture(width, height);
        }
    }

    /// <summary>
    /// Field initialisers run before the constructor body, so this reads the variable before it is
    /// overwritten.
    /// </summary>
    private readonly string? savedXdg = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
    private readonly string pictures = Path.Combine(Path.GetTempPath(), "gulpmire-win-share-" + Guid.NewGuid().ToString("N"));
    private readonly LevelRun run = new();
    private readonly Recorder capture;

    public WinPanelShareTests()
    {
        Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", pictures);
        capture = new Recorder(run.World);
        Platform.Capture = capture;
        run.OpenAndSettle("level7");
        run.Data.main!.gameWinUI();
        run.Frames.RunSeconds(2.3f); // the board is in
    }

    public void Dispose()
    {
        run.Dispose();
        Platform.Reset();
        // If the variable was not set before, the saved null removes it again.
        Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", savedXdg);
        // The layout test saves no picture, so the folder may not exist, and Delete would throw.
        if (Directory.Exists(pictures)) Directory.Delete(pictures, recursive: true);
    }

    [Fact]
    public void The_share_button_sits_on_screen_apart_from_the_panel_buttons_which_keep_their_commands()
    {
        var share = Rect(run.Named("btnShare"));
        Assert.True(share.Min.X >= 0 && share.Min.Y >= 0 && share.Max.X <= Screen.Width && share.Max.Y <= Screen.Height, $"{share} is off screen");
        var menu = run.Named("scorePanel").GetComponent<PanelMenu>()!;
        foreach (var button in new[] { menu.btn0!, menu.btn1!, menu.btn2! })
        {
            var overlap = share.Intersect(Rect(button));
            // Two rectangles overlap only if their intersection has both width and height, so
            // buttons that merely touch pass.
            Assert.True(overlap.Width <= 0 || overlap.Height <= 0, $"the share button overlaps {button.Name}");
        }
        Assert.Equal(["btnNext", "btnRetry", "btnLevel"], [menu.btn0!.Name, menu.btn1!.Name, menu.btn2!.Name]);
    }

    [Fact]
    public void Sharing_captures_the_win_with_the_watermark_saves_it_and_the_popup_holds_presses_until_closed()
    {
        run.Click(run.Named("btnShare"));

        // Exactly one capture, taken with the watermark showing and before the popup opened.
        Assert.Equal([(true, false)], capture.Frames);
        var popup = run.Named("popup");
        var saved = Assert.Single(Directory.GetFiles(pictures, "*.png"));
        // The popup must show the full path of the one file that was written.
        Assert.Equal(saved, run.Named("path").GetComponent<Text>()!.Value);
        Assert.False(run.World.FindIncludingInactive("watermark")!.ActiveSelf);
        Assert.Equal(0, run.InfoLines("Show Inter")); // no advert over the picture

        // The popup holds the presses meant for the panel under it...
        run.ClickAt(LevelRun.Centre(run.World.FindIncludingInactive("btnNext")!));
        // Gives a press that slipped through to the next button a frame in which to act before the
        // scene is checked.
        run.Frames.RunFrames(1);
        Assert.Equal("level7", run.SceneName);
        Assert.True(popup.ActiveSelf);

        // ...and its close button lies over the share button: no picture of the popup itself.
        run.ClickAt(LevelRun.Centre(run.World.FindIncludingInactive("btnShare")!));
        // Still one capture after a press at the share button's centre, so the press went to the
        // popup.
        Assert.Single(capture.Frames);
        Assert.False(popup.ActiveSelf);
        Assert.True(MainScript.isWin);
    }

    private static Rect Rect(GameObject obj) => obj.GetComponent<RectTransform>()!.WorldRect;
}
