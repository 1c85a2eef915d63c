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
        : base(Describe(file, objectPath, field, problem), inner)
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

    private static string Describe(string file, string? objectPath, string? field, string problem)
    {
        var where = file;
        if (objectPath is not null) where += $": object '{objectPath}'";
        if (field is not null) where += $", field '{field}'";
        return where + ": " + problem;
    }
}
