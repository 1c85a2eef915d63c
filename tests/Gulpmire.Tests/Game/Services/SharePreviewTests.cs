/*
 * Drives SharePreview from a request to its results, using a fake screen capture, hand-made popup
 * objects and a temporary pictures folder. A request only prepares the frame; the next world.Tick
 * makes the capture, saves the PNG and fills the popup, so tests request first and then tick. The
 * constructor wires the component and ticks once, which leaves the watermark and popup hidden at
 * the start of each test. The log sinks, Platform, the Localization singleton and the environment
 * variable outlive a test, so Dispose undoes them.
 */
using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Platform;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.UI;
using Gulpmire.Game;
using Gulpmire.Tests.Engine;

namespace Gulpmire.Tests.Game.Services;

public sealed class SharePreviewTests : IDisposable
{
    /// <summary>Hands out a picture whose pixels tell where they came from, and notes what the frame showed.</summary>
    private sealed class FakeCapture(Func<bool> watermarkShown) : IScreenCapture
    {
        /// <summary>
        /// The watermark's state is noted during the capture itself, because it is hidden again by
        /// the time the tick ends.
        /// </summary>
        public List<(int X, int Y, int W, int H, bool Watermark)> Calls { get; } = [];

        public Picture Capture(int x, int y, int width, int height)
        {
            Calls.Add((x, y, width, height, watermarkShown()));
            var p = new Picture(width, height);
            // The index fills the 24 colour bits under full alpha. A default capture has 1024 ×
            // 576 = 589824 pixels, well below 2^24, so no two pixels are alike and a shifted or
            // flipped picture would show.
            for (var i = 0; i < p.Argb.Length; i++) p.Argb[i] = 0xff000000u | (uint)i;
            return p;
        }
    }

    private readonly string? savedXdg = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
    /// <summary>
    /// Only a path at first: one test puts a file there to block saving, and another checks that no
    /// folder was made.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "gulpmire-share-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink log = new();
    private readonly World world = new();
    private readonly FakeCapture capture;
    private readonly SharePreview share;
    private readonly GameObject popup;
    private readonly GameObject watermark;

    public SharePreviewTests()
    {
        Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", folder);
        Log.AddSink(log);
        popup = world.CreateObject("popup");
        var image = world.CreateObject("picture", popup.Transform).AddComponent<Image>();
        var path = world.CreateObject("path", popup.Transform).AddComponent<Text>();
        popup.SetActive(false);
        watermark = world.CreateObject("watermark");
        // The lambda looks at the watermark each time it is called, not once here.
        capture = new FakeCapture(() => watermark.ActiveInHierarchy);
        Platform.Capture = capture;

        share = world.CreateObject("share").AddComponent<SharePreview>();
        share.SharePopupWindow = popup;
        share.SharePopupImage = image;
        share.SharePopupWatermark = watermark;
        share.SharePopupPath = path;
        // Runs the component for the first time, after its references are set; the watermark,
        // created active, is hidden by this tick.
        world.Tick(0.02f);
    }

    public void Dispose()
    {
        Log.RemoveSink(log);
        Platform.Reset();
        // Otherwise a test that sets German would pass its language on to later tests.
        Singleton<Localization>.Forget();
        Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", savedXdg);
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        // The path may hold a plain file instead of a folder, left by the test that makes saving
        // fail.
        if (File.Exists(folder)) File.Delete(folder);
    }

    [Fact]
    public void A_capture_shows_the_watermark_for_its_frame_and_fills_the_popup()
    {
        Assert.False(watermark.ActiveSelf);

        share.TakeScreenshotAndShare();
        Assert.True(watermark.ActiveSelf);
        // The request shows the watermark but leaves the capture to the tick, so that the captured
        // frame can contain it.
        Assert.Empty(capture.Calls);
        world.Tick(0.02f);

        Assert.Equal([(128, 72, 1024, 576, true)], capture.Calls);
        Assert.False(watermark.ActiveSelf);
        Assert.True(popup.ActiveSelf);
        Assert.True(share.instantShare);
        var sprite = share.SharePopupImage!.Sprite!;
        // The popup shows the very picture that was made, and the sprite covers all of it.
        Assert.Same(share.createdTexture, sprite.Picture);
        Assert.Equal((0, 0, 1024, 576, new Vector2(0.5f, 0.5f), 100f), (sprite.X, sprite.Y, sprite.Width, sprite.Height, sprite.Pivot, sprite.PixelsPerUnit));
    }

    /// <summary>
    /// Stands for whatever lies behind the popup: it counts the frames in which its own Update
    /// still sees the back key pressed.
    /// </summary>
    private sealed class BackKeyReader : Component
    {
        public int Presses;

        protected internal override void Update()
        {
            if (Gulpmire.Engine.Input.Input.BackPressed) Presses++;
        }
    }

    [Fact]
    public void The_back_key_closes_the_popup_and_is_used_up_by_it()
    {
        var keys = new TestInput();
        Platform.Input = keys;
        var behind = world.CreateObject("behind").AddComponent<BackKeyReader>();
        share.TakeScreenshot();
        world.Tick(0.02f);

        keys.Press(Key.Escape, () => world.Tick(0.02f));
        Assert.False(popup.ActiveSelf);
        // The key closed the popup, and the press was used up before this reader's Update could
        // see it.
        Assert.Equal(0, behind.Presses);

        // With the popup closed nothing takes the press, so the reader gets it.
        keys.Press(Key.Escape, () => world.Tick(0.02f));
        Assert.Equal(1, behind.Presses);
    }

    [Fact]
    public void The_picture_is_saved_as_a_png_and_its_path_shown()
    {
        share.TakeScreenshot();
        world.Tick(0.02f);

        var file = share.screenshotPath!;
        Assert.Equal(folder, Path.GetDirectoryName(file));
        Assert.Equal(file, share.SharePopupPath!.Value);
        var (w, h, rgba) = PngFileTests.Decode(File.ReadAllBytes(file));
        Assert.Equal((1024, 576), (w, h));
        // The top-left pixel of the file is the first pixel of the picture's top row.
        var first = share.createdTexture![0, 575];
        // Rows count up from the bottom, so 575 is the top one of 576. The shifts take red, green
        // and blue out of the ARGB value, in the order PNG stores them.
        Assert.Equal([(byte)(first >> 16), (byte)(first >> 8), (byte)first, 255], rgba[..4]);
    }

    [Fact]
    public void A_picture_that_cannot_be_saved_still_shows_and_says_so()
    {
        // A file under the folder's name keeps the folder from being created, so the save really
        // fails.
        File.WriteAllText(folder, "a file where the folder should be");
        // German is the only language listed, so the popup's message must come from the
        // translations.
        world.CreateObject("Localization").AddComponent<Localization>().languages = ["German"];
        share.TakeScreenshot();
        world.Tick(0.02f);

        Assert.True(popup.ActiveSelf);
        Assert.Null(share.screenshotPath);
        Assert.StartsWith("Nicht gespeichert: ", share.SharePopupPath!.Value, StringComparison.Ordinal);
        Assert.Contains(log.At(LogLevel.Error), m => m.Contains(folder, StringComparison.Ordinal));
    }

    [Fact]
    public void Borders_that_leave_nothing_log_invalid_bounds_and_change_nothing_else()
    {
        // Half from each side leaves a width of zero. The bounds are checked before anything else
        // happens, so there is no capture, no popup and no folder.
        share.BorderLeft = 0.5f;
        share.BorderRight = 0.5f;
        share.TakeScreenshot();
        world.Tick(0.02f);

        Assert.Equal(["Invalid bounds!"], log.At(LogLevel.Error));
        Assert.Empty(capture.Calls);
        Assert.Null(share.createdTexture);
        Assert.False(popup.ActiveSelf);
        Assert.False(watermark.ActiveSelf);
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void Without_popup_parts_the_picture_is_still_made()
    {
        // The popup object still exists, but share no longer refers to it, so it stays hidden
        // while the picture and its file are made.
        share.SharePopupWindow = null;
        share.SharePopupImage = null;
        share.SharePopupWatermark = null;
        share.SharePopupPath = null;
        share.TakeScreenshot();
        world.Tick(0.02f);

        Assert.Equal(1024, share.createdTexture!.Width);
        Assert.False(popup.ActiveSelf);
        Assert.NotNull(share.screenshotPath);
    }

    /// <summary>
    /// With a top border of 0.2 the box runs from y = 72 to 72 + 504 = 576, which is 144 below the
    /// top of a 720-pixel screen.
    /// </summary>
    [Theory]
    [InlineData(false, 0.1f, 0, 0, 0, 0)]
    [InlineData(true, 0.1f, 128, 72, 1024, 576)]
    [InlineData(true, 0.2f, 128, 72, 1024, 504)] // measured from the top, so a taller top border keeps the bottom edge
    public void The_preview_box_outlines_the_captured_area(bool simulate, float top, int x, int y, int w, int h)
    {
        // Changed after the first tick, so the component has to read these settings again in a
        // later frame.
        share.simulateCapturedArea = simulate;
        share.BorderTop = top;
        world.Tick(0.02f);

        var boxes = DebugDraw.ForFrame(world).ToArray().Where(s => s.IsBox && s.OnScreen).ToArray();
        if (!simulate)
        {
            Assert.Empty(boxes);
            return;
        }
        var box = Assert.Single(boxes);
        Assert.Equal((new Vector2(x, y), new Vector2(x + w, y + h)), (box.A, box.B));
    }
}
