using Gulpmire.Engine.Rendering;
using Raylib_cs;

namespace Gulpmire.Desktop.Rendering;

/// <summary>Hands a picture to raylib, which wants images as RGBA bytes, top row first.</summary>
internal static unsafe class PictureImage
{
    /// <summary>
    /// An image over a copy of the picture. The copy lives where the collector never moves it, and the
    /// image is good for as long as <paramref name="pixels"/> is kept alive.
    /// </summary>
    public static Image Of(Picture picture, out byte[] pixels)
    {
        pixels = GC.AllocateUninitializedArray<byte>(picture.Width * picture.Height * 4, pinned: true);
        // Pictures run bottom row first in ARGB.
        for (var y = 0; y < picture.Height; y++)
        {
            var row = (picture.Height - 1 - y) * picture.Width * 4;
            for (var x = 0; x < picture.Width; x++)
            {
                var argb = picture[x, y];
                var o = row + (x * 4);
                pixels[o] = (byte)(argb >> 16);
                pixels[o + 1] = (byte)(argb >> 8);
                pixels[o + 2] = (byte)argb;
                pixels[o + 3] = (byte)(argb >> 24);
            }
        }
        fixed (byte* data = pixels)
        {
            return new Image { Data = data, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
    }
}
