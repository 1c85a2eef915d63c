namespace Gulpmire.Game;

/// <summary>Where saved screenshots go: XDG_PICTURES_DIR when it names an absolute folder, else ~/Pictures/Gulpmire.</summary>
public static class PicturesFolder
{
    public static string Path
    {
        get
        {
            // Relative values are invalid for XDG folders and are ignored, as the desktop does.
            var xdg = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
            if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)) return xdg;
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return System.IO.Path.Combine(home, "Pictures", "Gulpmire");
        }
    }

    /// <summary>Saves the picture under a new time-stamped name and returns the file's path; never overwrites a file.</summary>
    public static string SavePng(int width, int height, ReadOnlySpan<uint> argb, DateTime now)
    {
        var folder = Path;
        Directory.CreateDirectory(folder);
        var stem = $"gulpmire-{now:yyyyMMdd-HHmmss}";
        for (var n = 1; ; n++)
        {
            var file = System.IO.Path.Combine(folder, n == 1 ? stem + ".png" : $"{stem}-{n}.png");
            FileStream stream;
            try
            {
                stream = new FileStream(file, FileMode.CreateNew, FileAccess.Write);
            }
            catch (IOException) when (File.Exists(file))
            {
                continue;
            }
            try
            {
                using (stream) PngFile.Write(stream, width, height, argb);
            }
            catch
            {
                // A half-written picture is worse than none.
                File.Delete(file);
                throw;
            }
            return file;
        }
    }
}
