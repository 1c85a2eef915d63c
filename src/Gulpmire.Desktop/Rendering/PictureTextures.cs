using Gulpmire.Engine.Rendering;
using Raylib_cs;

namespace Gulpmire.Desktop.Rendering;

/// <summary>
/// Pictures uploaded as textures on first use. A texture not drawn for a while is released, so pictures
/// made at run time (screen captures) don't pile up on the graphics card.
/// </summary>
internal sealed class PictureTextures : IDisposable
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
        var image = PictureImage.Of(picture, out var pixels);
        var texture = Raylib.LoadTextureFromImage(image);
        GC.KeepAlive(pixels);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
