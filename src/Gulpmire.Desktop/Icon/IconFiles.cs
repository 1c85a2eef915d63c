using Gulpmire.Desktop.CommandLine;
using Gulpmire.Desktop.Rendering;
using Gulpmire.Game;
using Raylib_cs;

namespace Gulpmire.Desktop.Icon;

/// <summary>Writes the game's icon as PNG files at the sizes asked for; needs no window.</summary>
internal static class IconFiles
{
    /// <summary>Exit code 0 when every file is written, else 1 with a line for each that wasn't.</summary>
    public static int Write(IReadOnlyList<IconRequest> requests, TextWriter stderr)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var failed = false;
        foreach (var (size, path) in requests)
        {
            var image = PictureImage.Of(GameIcon.Picture(size), out var pixels);
            var written = Raylib.ExportImage(image, path);
            GC.KeepAlive(pixels);
            if (written) continue;
            stderr.WriteLine($"gulpmire: can't write the icon '{path}'");
            failed = true;
        }
        return failed ? 1 : 0;
    }
}
