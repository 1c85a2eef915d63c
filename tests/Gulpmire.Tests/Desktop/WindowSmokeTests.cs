using Raylib_cs;

namespace Gulpmire.Tests.Desktop;

/// <summary>The real program in a real window: draws the demo scene and saves what it showed.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gulpmire-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void The_demo_scene_is_drawn_through_the_camera_and_the_canvas_and_saved()
    {
        var shot = Path.Combine(folder, "demo.png");
        var (code, stdout, stderr) = ProgramProcess.Run(null, "--scene", "demo", "--screenshot", $"0.5={shot}", "--seconds", "1", "--settings-dir", folder);
        Assert.True(code == 0, $"exit code {code}:\n{stdout}{stderr}");

        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            // Window pixels (top-left origin) where the scene puts a known colour.
            AssertColor(image, 20, 300, 0x8f, 0xd3, 0xf4);   // camera background (sky)
            AssertColor(image, 20, 700, 0x5a, 0x9e, 0x3a);   // ground, at the bottom: y runs up in the world
            AssertColor(image, 1108, 130, 0xff, 0xd8, 0x4a); // sun, top right
            AssertColor(image, 820, 526, 0xf2, 0x8b, 0xb5);  // brain
            AssertColor(image, 1000, 600, 0xff, 0x8a, 0x3d); // the button's image on the canvas, bottom right
            Assert.True(CountNear(image, 350, 40, 930, 100, 0x1f, 0x3a, 0x4d) > 200, "the title's letters are missing");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static Raylib_cs.Color Pixel(Image image, int x, int y) => Raylib.GetImageColor(image, x, y);

    private static bool Near(Raylib_cs.Color c, int r, int g, int b) =>
        Math.Abs(c.R - r) <= 6 && Math.Abs(c.G - g) <= 6 && Math.Abs(c.B - b) <= 6;

    private static void AssertColor(Image image, int x, int y, int r, int g, int b)
    {
        var c = Pixel(image, x, y);
        Assert.True(Near(c, r, g, b), $"pixel ({x}, {y}) is #{c.R:x2}{c.G:x2}{c.B:x2}, expected #{r:x2}{g:x2}{b:x2}");
    }

    private static int CountNear(Image image, int x0, int y0, int x1, int y1, int r, int g, int b)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (Near(Pixel(image, x, y), r, g, b)) n++;
        return n;
    }
}
