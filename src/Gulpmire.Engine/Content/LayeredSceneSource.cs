namespace Gulpmire.Engine.Content;

/// <summary>
/// Scenes from several sources, asked in order: a name comes from the first source that has it. The game
/// keeps its own scenes first and the run's own folder (the player's level under play, the editor) after.
/// </summary>
public sealed class LayeredSceneSource(params ISceneSource[] layers) : ISceneSource
{
    public IEnumerable<string> Names => layers.SelectMany(l => l.Names).Distinct(StringComparer.Ordinal);

    public string? Resolve(string requested) => layers.Select(l => l.Resolve(requested)).FirstOrDefault(n => n is not null);

    public SceneBlueprint Prepare(string exactName) =>
        (SourceOf(exactName) ?? throw new SceneFileException(exactName + FileSceneSource.Extension, null, null, "there is no scene of that name")).Prepare(exactName);

    /// <summary>The source a scene comes from, or null.</summary>
    public ISceneSource? SourceOf(string exactName) => layers.FirstOrDefault(l => l.Resolve(exactName) == exactName);
}
