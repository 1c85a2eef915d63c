using Gulpmire.Engine.Rendering;

namespace Gulpmire.Desktop.Rendering;

/// <summary>The metrics text boxes are laid out with, read from the same font file the window draws with.</summary>
internal static class FontMetricsFile
{
    /// <summary>The metrics of the font at <paramref name="path"/>; the stand-in when there is none (raylib's built-in font) or it can't be read.</summary>
    public static FontMetrics Read(string? path)
    {
        if (path is null) return FontMetrics.Approximate;
        try
        {
            return FontMetrics.Read(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"Couldn't read the widths of the font '{path}' ({e.Message}); long texts may not fit their boxes.");
            return FontMetrics.Approximate;
        }
    }
}
