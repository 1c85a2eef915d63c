namespace Gulpmire.Engine.Storage;

/// <summary>
/// Files written so that nothing is lost on the way: a new file under a name not yet taken, or a file
/// replaced in one step. Opening with CreateNew is O_EXCL: it never opens an existing file or follows a
/// planted link, and a file whose writing fails is removed, since half a file is worse than none.
/// </summary>
public static class SafeFile
{
    /// <summary>
    /// Writes into <paramref name="folder"/> under <paramref name="nameOf"/>(1), or (2) and so on when that is
    /// taken, and returns the file's path: never over a file.
    /// </summary>
    public static string WriteNew(string folder, Func<int, string> nameOf, Action<Stream> write)
    {
        Directory.CreateDirectory(folder);
        for (var n = 1; ; n++)
        {
            var path = Path.Combine(folder, nameOf(n));
            FileStream stream;
            try
            {
                stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (File.Exists(path))
            {
                continue;
            }
            WriteOrRemove(stream, path, write);
            return path;
        }
    }

    /// <summary>Puts what <paramref name="write"/> writes at <paramref name="path"/> in one step, through a hidden file beside it.</summary>
    public static void Replace(string path, Action<Stream> write)
    {
        var temporary = Path.Combine(Path.GetDirectoryName(path)!, $".{Path.GetFileName(path)}.{Path.GetRandomFileName()}.tmp");
        WriteOrRemove(new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None), temporary, write);
        try
        {
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
    }

    private static void WriteOrRemove(FileStream stream, string path, Action<Stream> write)
    {
        try
        {
            using (stream)
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
        }
        catch
        {
            File.Delete(path);
            throw;
        }
    }
}
