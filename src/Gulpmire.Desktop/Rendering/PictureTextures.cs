using Gulpmire.Engine.Rendering;
using Raylib_cs;

namespace Gulpmire.Desktop.Rendering;

/// <summary>
/// Pictures uploaded as textures on first use. A texture not drawn for a while is released, so pictures
/// made at run time (screen captures) don't pile up on the graphics card.
/// </summary>
internal sealed unsafe class PictureTextures : IDisposable
{
    private const int UnusedFramesBeforeRelease = 120;

    private readonly Dictionary<Picture, (Texture2D Texture, int LastUsed)> textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<Picture> released = [];
    private int frame;

    public Texture2D For(Picture picture)
    {
        if (textures.TryGetValue(picture, out var entry))
        {
            textures[picture] = (entry.Texture, frame);
            return entry.Texture;
        }
        var texture = Upload(picture);
        textures[picture] = (texture, frame);
        return texture;
    }

    public void EndFrame()
    {
        frame++;
        if (frame % 60 != 0) return;
        foreach (var (picture, entry) in textures)
            if (frame - entry.LastUsed > UnusedFramesBeforeRelease) released.Add(picture);
        foreach (var picture in released)
        {
            Raylib.UnloadTexture(textures[picture].Texture);
            textures.Remove(picture);
        }
        released.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in textures.Values) Raylib.UnloadTexture(entry.Texture);
        textures.Clear();
    }

    private static Texture2D Upload(Picture picture)
    {
        // Pictures run bottom row first in ARGB; images run top row first in RGBA bytes.
        var rgba = new byte[picture.Width * picture.Height * 4];
        for (var y = 0; y < picture.Height; y++)
        {
            var row = (picture.Height - 1 - y) * picture.Width * 4;
            for (var x = 0; x < picture.Width; x++)
            {
                var argb = picture[x, y];
                var o = row + (x * 4);
                rgba[o] = (byte)(argb >> 16);
                rgba[o + 1] = (byte)(argb >> 8);
                rgba[o + 2] = (byte)argb;
                rgba[o + 3] = (byte)(argb >> 24);
            }
        }
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }
}
