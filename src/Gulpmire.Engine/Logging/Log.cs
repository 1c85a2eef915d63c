namespace Gulpmire.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The debug log: plain lines at three levels. Never reaches the player; information stays off the terminal.</summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = [new StderrSink()];
    private static readonly Lock Gate = new();

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            foreach (var sink in Sinks)
                sink.Write(level, message);
        }
    }

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) Sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) Sinks.Remove(sink);
    }

    /// <summary>Stops echoing to stderr (tests and benchmarks keep their output readable).</summary>
    public static bool EchoToStderr
    {
        get { lock (Gate) return Sinks.OfType<StderrSink>().Any(); }
        set
        {
            lock (Gate)
            {
                Sinks.RemoveAll(s => s is StderrSink);
                if (value) Sinks.Insert(0, new StderrSink());
            }
        }
    }

    public static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning: ",
        LogLevel.Error => "error: ",
        _ => "info: ",
    };

    /// <summary>The terminal gets what needs the user's eye, warnings and errors; the log file gets every line.</summary>
    private sealed class StderrSink : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            if (level != LogLevel.Info) Console.Error.WriteLine(Prefix(level) + message);
        }
    }
}

public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>Keeps every line in memory; tests read it back.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> lines = [];

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => lines;

    public void Write(LogLevel level, string message) => lines.Add((level, message));

    public IEnumerable<string> At(LogLevel level) => lines.Where(l => l.Level == level).Select(l => l.Message);

    public void Clear() => lines.Clear();
}
