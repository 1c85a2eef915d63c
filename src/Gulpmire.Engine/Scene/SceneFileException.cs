namespace Gulpmire.Engine;

/// <summary>A fault in a scene file. The message names the file, the object path and the field where they are known.</summary>
public sealed class SceneFileException : Exception
{
    public SceneFileException(string message)
        : base(message)
    {
        Problem = message;
    }

    public SceneFileException(string file, string? objectPath, string? field, string problem, Exception? inner = null)
        : this(file, objectPath, field, problem, inner, Describe(file, objectPath, field, problem))
    {
    }

    /// <summary>A fault at a place in the text (the file does not parse): the message is "file:line:column: problem".</summary>
    public SceneFileException(string file, string problem, long line, long column, Exception inner)
        : this(file, null, null, problem, inner, $"{file}:{line}:{column}: {problem}")
    {
        Line = line;
        Column = column;
    }

    private SceneFileException(string file, string? objectPath, string? field, string problem, Exception? inner, string message)
        : base(message, inner)
    {
        File = file;
        ObjectPath = objectPath;
        Field = field;
        Problem = problem;
    }

    public string? File { get; }

    /// <summary>"/Root/Child" of the object at fault, when the fault lies in one.</summary>
    public string? ObjectPath { get; }

    /// <summary>"Type.member" (or a transform key such as "position") at fault.</summary>
    public string? Field { get; }

    public string Problem { get; }

    /// <summary>Line and column, counted from 1, when the fault is at a place in the text.</summary>
    public long? Line { get; }

    public long? Column { get; }

    private static string Describe(string file, string? objectPath, string? field, string problem)
    {
        var where = file;
        if (objectPath is not null) where += $": object '{objectPath}'";
        if (field is not null) where += $", field '{field}'";
        return where + ": " + problem;
    }
}
