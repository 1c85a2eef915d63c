namespace Gulpmire.Desktop.CommandLine;

/// <summary>A command line the program can't run: the message is the one line shown to the user.</summary>
internal sealed class CommandLineException(string message) : Exception(message);
