namespace Gulpmire.Desktop.Running;

/// <summary>The game can't start: the message is the one line shown to the user.</summary>
internal sealed class StartupException(string message, int exitCode = 1) : Exception(message)
{
    public int ExitCode { get; } = exitCode;
}
