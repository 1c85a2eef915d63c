/*
 * Checks which log lines reach standard error and which reach a sink: the terminal gets warnings
 * and errors with a level prefix, the sink gets all three messages bare.
 */
using Gulpmire.Engine;

namespace Gulpmire.Tests.Engine;

public sealed class LogTests
{
    [Fact]
    public void The_terminal_gets_warnings_and_errors_and_the_log_file_every_line()
    {
        var terminal = new StringWriter();
        var file = new MemoryLogSink();
        var (error, echo) = (Console.Error, Log.EchoToStderr);
        Console.SetError(terminal);
        Log.EchoToStderr = true;
        Log.AddSink(file);
        try
        {
            Log.Info("submitting score...");
            Log.Warning("no sound");
            Log.Error("bad scene");
        }
        finally
        {
            Log.RemoveSink(file);
            Log.EchoToStderr = echo;
            Console.SetError(error);
        }
        Assert.Equal(["warning: no sound", "error: bad scene"], terminal.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')));
        Assert.Equal(["submitting score...", "no sound", "bad scene"], file.Lines.Select(l => l.Message));
    }
}
