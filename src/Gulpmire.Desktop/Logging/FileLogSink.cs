namespace Gulpmire.Desktop.Logging;

/// <summary>Writes every log line to a file as it happens, so the lines are there even after a crash.</summary>
internal sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;

    public FileLogSink(string path)
    {
        writer = new StreamWriter(path, append: false) { AutoFlush = true };
    }

    public void Write(LogLevel level, string message) => writer.WriteLine(Log.Prefix(level) + message);

    public void Dispose() => writer.Dispose();
}
