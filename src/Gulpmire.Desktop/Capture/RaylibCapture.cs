using Gulpmire.Desktop.Window;
using Gulpmire.Engine.Rendering;
using Raylib_cs;

namespace Gulpmire.Desktop.Capture;

/// <summary>
/// Reads back the frame drawn so far. Called after the frame's drawing (end-of-frame routines, the
/// screenshot option), before the buffers are swapped.
/// </summary>
internal sealed unsafe class RaylibCapture(Func<Letterbox> letterbox) : IScreenCapture
{
    /// <summary>A rectangle of the reference picture (origin bottom-left), scaled back to reference size.</summary>
    public Picture Capture(int x, int y, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var box = letterbox();
        var topLeft = box.ToWindow(new Vector2(x, y + height));
        var image = ReadScreen();
        try
        {
            Raylib.ImageCrop(&image, new Rectangle(topLeft.X, topLeft.Y, width * box.Scale, height * box.Scale));
            if (image.Width != width || image.Height != height) Raylib.ImageResize(&image, width, height);
            return ToPicture(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Writes the whole window as a PNG; false, and a log line with the system's reason, when it can't.
    /// Raylib encodes it in memory and the file is written here: raylib's own file writing says only
    /// that it failed, on the terminal.
    /// </summary>
    public static bool SaveWindow(string path)
    {
        var image = ReadScreen();
        byte* png = null;
        try
        {
            var size = 0;
            fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png is null || size <= 0)
            {
                Log.Error($"Couldn't write the screenshot '{path}': the picture could not be encoded.");
                return false;
            }
            using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
            file.Write(new ReadOnlySpan<byte>(png, size));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Couldn't write the screenshot '{path}': {e.Message}");
            return false;
        }
        finally
        {
            if (png is not null) Raylib.MemFree(png);
            Raylib.UnloadImage(image);
        }
    }

    private static Image ReadScreen()
    {
        // Shapes still waiting in raylib's batch aren't on the screen yet.
        Rlgl.DrawRenderBatchActive();
        return Raylib.LoadImageFromScreen();
    }

    private static Picture ToPicture(Image image)
    {
        var picture = new Picture(image.Width, image.Height);
        var colors = Raylib.LoadImageColors(image);
        try
        {
            for (var row = 0; row < image.Height; row++)
            {
                // Image rows run top-down; picture rows bottom-up.
                var y = image.Height - 1 - row;
                for (var x = 0; x < image.Width; x++)
                {
                    var c = colors[(row * image.Width) + x];
                    picture[x, y] = ((uint)c.A << 24) | ((uint)c.R << 16) | ((uint)c.G << 8) | c.B;
                }
            }
        }
        finally
        {
            Raylib.UnloadImageColors(colors);
        }
        return picture;
    }
}
