using Gulpmire.Engine.Storage;

namespace Gulpmire.Game;

/// <summary>Where saved screenshots go: XDG_PICTURES_DIR when it names an absolute folder, else ~/Pictures/Gulpmire.</summary>
public static class PicturesFolder
{
    public static string Path => DataFolder.Xdg("XDG_PICTURES_DIR", System.IO.Path.Combine("Pictures", "Gulpmire"));

    /// <summary>Saves the picture under a new time-stamped name and returns the file's path; never overwrites a file.</summary>
    public static string SavePng(int width, int height, ReadOnlySpan<uint> argb, DateTime now)
    {
        // Made whole first: the picture's pixels can't follow into the writing of a file not yet named.
        using var png = new MemoryStream();
        PngFile.Write(png, width, height, argb);
        var stem = $"gulpmire-{now:yyyyMMdd-HHmmss}";
        return SafeFile.WriteNew(Path, n => n == 1 ? stem + ".png" : $"{stem}-{n}.png", png.WriteTo);
    }
}
