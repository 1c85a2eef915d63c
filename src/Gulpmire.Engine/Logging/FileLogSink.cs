using System.Globalization;

namespace Gulpmire.Engine;

/// <summary>
/// Writes the log to gulpmire.log in a folder, each line flushed so a crash keeps what led to it. Each run
/// starts a new file and keeps the last run's as gulpmire.previous.log; a run that floods the log stops
/// writing at <see cref="MaximumBytes"/>.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "gulpmire.log";
    public const long MaximumBytes = 4 * 1024 * 1024;

    private readonly StreamWriter writer;
    private bool full;

    private FileLogSink(StreamWriter writer, string path)
    {
        this.writer = writer;
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>Opens the log in the folder; null (and a warning on stderr) when it cannot be written.</summary>
    public static FileLogSink? Open(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(path)) File.Move(path, Path.Combine(folder, "gulpmire.previous.log"), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"No log file: {path} cannot be written ({e.Message}).");
            return null;
        }
        return OpenFile(path);
    }

    /// <summary>Starts the log afresh in that very file (the command line's --log); null (and a warning) when it cannot be written.</summary>
    public static FileLogSink? OpenFile(string path)
    {
        try
        {
            var writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            return new FileLogSink(writer, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"No log file: {path} cannot be written ({e.Message}).");
            return null;
        }
    }

    public void Write(LogLevel level, string message)
    {
        if (full) return;
        try
        {
            if (writer.BaseStream.Length > MaximumBytes)
            {
                full = true;
                writer.WriteLine("(log full; further lines go to stderr only)");
                return;
            }
            writer.WriteLine(DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + Log.Prefix(level) + message);
        }
        catch (IOException)
        {
            // A full disk must not take the game down with it.
            full = true;
        }
    }

    public void Dispose() => writer.Dispose();
}
