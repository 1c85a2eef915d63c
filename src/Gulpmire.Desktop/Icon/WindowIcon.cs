using Gulpmire.Desktop.Rendering;
using Gulpmire.Game;
using Raylib_cs;

namespace Gulpmire.Desktop.Icon;

/// <summary>Gives the open window the game's icon, at the sizes desktops show in title bars, task bars and switchers.</summary>
internal static unsafe class WindowIcon
{
    private static readonly int[] Sizes = [16, 32, 48, 64, 128];

    public static void Set()
    {
        var pixels = new byte[Sizes.Length][];
        var images = stackalloc Image[Sizes.Length];
        for (var i = 0; i < Sizes.Length; i++) images[i] = PictureImage.Of(GameIcon.Picture(Sizes[i]), out pixels[i]);
        // The window system copies the pictures.
        Raylib.SetWindowIcons(images, Sizes.Length);
        GC.KeepAlive(pixels);
    }
}
