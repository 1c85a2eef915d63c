using Gulpmire.Desktop.Rendering;
using Gulpmire.Engine.Rendering;
using Gulpmire.Game;
using Raylib_cs;

namespace Gulpmire.Desktop.Icon;

/// <summary>Gives the open window the game's icon, at the sizes desktops show in title bars, task bars and switchers.</summary>
internal static unsafe class WindowIcon
{
    private static readonly int[] Sizes = [16, 32, 48, 64, 128];

    /// <summary>The icon at every size; drawing them takes some milliseconds, best spent while the window opens.</summary>
    public static Picture[] Draw() => [.. Sizes.Select(GameIcon.Picture)];

    public static void Set(Picture[] pictures)
    {
        var pixels = new byte[pictures.Length][];
        var images = stackalloc Image[pictures.Length];
        for (var i = 0; i < pictures.Length; i++) images[i] = PictureImage.Of(pictures[i], out pixels[i]);
        // The window system copies the pictures.
        Raylib.SetWindowIcons(images, pictures.Length);
        GC.KeepAlive(pixels);
    }
}
