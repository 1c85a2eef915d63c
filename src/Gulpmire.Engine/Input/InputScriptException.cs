namespace Gulpmire.Engine.Input;

/// <summary>A line of an input script that cannot be read; the message names the file and line.</summary>
public sealed class InputScriptException(string source, int line, string problem)
    : FormatException($"{source}:{line}: {problem}")
{
    public int Line { get; } = line;
}
