using System.Numerics;
using System.Runtime.InteropServices;
using Gulpmire.Desktop.Capture;
using Gulpmire.Desktop.Rendering;
using Gulpmire.Desktop.Window;
using Gulpmire.Engine.Rendering;
using Raylib_cs;
using Color = Gulpmire.Engine.Rendering.Color;

namespace Gulpmire.Tests.Desktop;

/// <summary>Shapes drawn in reference pixels land where the game means them, and a capture reads them back the same way up.</summary>
public class DrawAndCaptureTests
{
    private const uint Red = 0xffff0000, Blue = 0xff0000ff, Green = 0xff00ff00, Grey = 0xff404040;

    [WindowFact(InThisProcess = true)]
    public void Reference_pixels_run_from_the_bottom_left_in_drawing_clipping_and_capture()
    {
        var (whole, corner) = DrawOneFrame(
            draw =>
            {
                draw.FillRect(new Vector2(100, 50), new Vector2(200, 100), 0, new Color(1, 0, 0));      // bottom-left corner
                draw.FillRect(new Vector2(1180, 670), new Vector2(200, 100), 0, new Color(0, 0, 1));    // top-right corner
                draw.PushClip(new Vector2(600, 300), new Vector2(700, 400));
                draw.FillRect(new Vector2(640, 360), new Vector2(1280, 720), 0, new Color(0, 1, 0));    // only the clip box shows it
                draw.PopClip();
            },
            capture => (capture.Capture(0, 0, Screen.Width, Screen.Height), capture.Capture(0, 0, 200, 100)));

        Assert.Equal(Red, whole[20, 20]);
        Assert.Equal(Blue, whole[1260, 700]);
        Assert.Equal(Green, whole[650, 350]);
        Assert.Equal(Grey, whole[550, 350]);
        Assert.Equal(Grey, whole[650, 450]);
        Assert.Equal((200, 100), (corner.Width, corner.Height));
        Assert.All(new[] { corner[0, 0], corner[199, 99], corner[100, 50] }, p => Assert.Equal(Red, p));
    }

    [WindowFact(InThisProcess = true)]
    public void Each_line_of_a_centred_text_is_centred_on_its_own()
    {
        var shot = DrawOneFrame(
            draw => draw.Text("MM\nMMMMMMMMMM", new Vector2(640, 360), 40, new Color(1, 1, 1), TextAlign.Center),
            capture => capture.Capture(0, 0, Screen.Width, Screen.Height));

        // The middle of the inked columns of the rows above the anchor (first line) and below it (second).
        float Middle(int fromRow, int toRow)
        {
            var inked = Enumerable.Range(0, Screen.Width)
                .Where(x => Enumerable.Range(fromRow, toRow - fromRow).Any(y => shot[x, y] != Grey)).ToList();
            Assert.NotEmpty(inked);
            return (inked[0] + inked[^1]) / 2f;
        }
        Assert.InRange(Middle(361, 420), 636f, 644f);
        Assert.InRange(Middle(300, 359), 636f, 644f);
    }

    /// <summary>
    /// Closing the window unloads the GL libraries and the driver it loaded, but they leave per-thread
    /// clean-ups behind: a test thread ending later jumped into unmapped code and took the test host down
    /// now and then. A reference of our own keeps them mapped until the test process ends.
    /// </summary>
    private static void KeepGraphicsLibrariesLoaded()
    {
        if (!OperatingSystem.IsLinux()) return;
        string[] graphics = ["libGL", "libEGL", "libglapi", "libgallium", "_dri.so", "libdrm", "libxcb", "libX11", "libLLVM"];
        var loaded = File.ReadLines("/proc/self/maps")
            .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Where(fields => fields.Length >= 6 && fields[5].StartsWith('/'))
            .Select(fields => fields[5])
            .Where(path => graphics.Any(Path.GetFileName(path).Contains))
            .Distinct();
        foreach (var library in loaded) NativeLibrary.TryLoad(library, out _);
    }

    /// <summary>Paints one frame on grey in a hidden window and reads it back before the frame ends.</summary>
    private static T DrawOneFrame<T>(Action<RaylibDrawContext> paint, Func<RaylibCapture, T> read)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Screen.Width, Screen.Height, "draw check");
        KeepGraphicsLibrariesLoaded();
        try
        {
            using var draw = new RaylibDrawContext(TextFace.Load(null));
            var box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var capture = new RaylibCapture(() => box);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(0x40, 0x40, 0x40, 0xff));
            draw.BeginFrame(box);
            paint(draw);
            var result = read(capture);
            draw.EndFrame();
            Raylib.EndDrawing();
            return result;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
