namespace Gulpmire.Engine.Content;

/// <summary>
/// Scenes from a folder of <c>Name.scene.json</c> files. Files whose name starts with '_' are parts that
/// scenes include, never scenes of their own. A prepared scene is kept until one of its files changes.
/// The parts may live in a folder of their own: a player's levels include the game's.
/// </summary>
public sealed class FileSceneSource(string folder, string? partsFolder = null) : ISceneSource
{
    public const string Extension = ".scene.json";

    private readonly SceneDocumentCache documents = new();
    private readonly Dictionary<string, (FileSceneBlueprint Blueprint, Dictionary<string, FileStamp?> Files)> prepared = new(StringComparer.Ordinal);

    public string Folder { get; } = Path.GetFullPath(folder);

    public IEnumerable<string> Names
    {
        get
        {
            if (!Directory.Exists(Folder)) yield break;
            foreach (var path in Directory.EnumerateFiles(Folder, "*" + Extension))
            {
                var name = Path.GetFileName(path)[..^Extension.Length];
                if (name.Length > 0 && name[0] != '_') yield return name;
            }
        }
    }

    /// <summary>Only names of files in the folder come back, so a requested name never becomes a path elsewhere.</summary>
    public string? Resolve(string requested)
    {
        string? ignoringCase = null;
        foreach (var name in Names)
        {
            if (name == requested) return name;
            if (ignoringCase is null && string.Equals(name, requested, StringComparison.OrdinalIgnoreCase)) ignoringCase = name;
        }
        return ignoringCase;
    }

    public SceneBlueprint Prepare(string exactName)
    {
        if (prepared.TryGetValue(exactName, out var cached) && cached.Files.All(f => FileStamp.Of(f.Key) == f.Value))
            return cached.Blueprint;
        var file = exactName + Extension;
        var composer = new SceneComposer(documents, Folder, partsFolder is null ? null : Path.GetFullPath(partsFolder));
        var roots = composer.Compose(file);
        var blueprint = new FileSceneBlueprint(ScenePlanner.Plan(file, roots));
        prepared[exactName] = (blueprint, composer.Files);
        return blueprint;
    }
}
