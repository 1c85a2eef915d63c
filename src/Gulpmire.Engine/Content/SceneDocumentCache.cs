using System.Text.Json;
using Gulpmire.Engine.Storage;

namespace Gulpmire.Engine.Content;

/// <summary>
/// Parsed scene files, kept until the file on disk changes, so a part that every level includes is
/// parsed once and an edited file is read again on the next load.
/// </summary>
internal sealed class SceneDocumentCache
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The largest scene is a few dozen KB; a file far past that is not a scene.</summary>
    public const int MaximumBytes = 8 << 20;

    private readonly Dictionary<string, (FileStamp Stamp, JsonElement Root)> documents = new(StringComparer.Ordinal);

    public JsonElement Get(string path)
    {
        var name = Path.GetFileName(path);
        var stamp = FileStamp.Of(path) ?? throw new SceneFileException(name, null, null, "the file does not exist");
        if (documents.TryGetValue(path, out var cached) && cached.Stamp == stamp) return cached.Root;
        JsonElement root;
        try
        {
            using var document = JsonDocument.Parse(RegularFile.ReadAllBytes(path, MaximumBytes), Options);
            root = document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            var problem = "is not valid JSON: " + JsonFault.Problem(e);
            if (JsonFault.Place(e) is { } place) throw new SceneFileException(name, problem, place.Line, place.Column, e);
            throw new SceneFileException(name, null, null, problem, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SceneFileException(name, null, null, "cannot be read: " + e.Message, e);
        }
        documents[path] = (stamp, root);
        return root;
    }
}

/// <summary>When a file was last written and how long it is: enough to notice an edit.</summary>
internal readonly record struct FileStamp(DateTime Written, long Length)
{
    public static FileStamp? Of(string path)
    {
        var info = new FileInfo(path);
        return info.Exists ? new FileStamp(info.LastWriteTimeUtc, info.Length) : null;
    }
}
