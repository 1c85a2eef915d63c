using Gulpmire.Desktop.Running;
using Gulpmire.Engine.Content;
using Gulpmire.Game;

namespace Gulpmire.Tests.Desktop;

/// <summary>
/// A small level made of the game's own parts, in a folder of its own: as "level9", a plank between the
/// zombie and the brain (he walks right into it, turns and patrols; with it gone he walks on to the
/// brain), and as "level8" a level with nothing to tap.
/// </summary>
internal sealed class PlankLevel : IDisposable
{
    public const string Name = "level9";
    public const string Bare = "level8";

    private const string Scene = """
        { "include": ["_level", "_actors", "_scenery", "_stage"],
          "objects": [
            { "template": "ground", "position": [0, -1], "components": [ { "type": "BoxCollider2D", "Size": [12, 1] } ] },
            { "template": "zombie", "position": [-4.5, -0.4] },
            { "template": "block_removable", "name": "plank", "position": [0.4, 0] },
            { "template": "brain", "position": [1.3, -0.28] } ] }
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("gulpmire-plank-").FullName;

    public PlankLevel()
    {
        var scenes = ContentFolder.FindScenes() ?? throw new InvalidOperationException("content/scenes not found");
        foreach (var part in new[] { "_level", "_actors", "_stage", "_scenery" })
            File.Copy(Path.Combine(scenes, part + FileSceneSource.Extension), Path.Combine(folder, part + FileSceneSource.Extension));
        File.WriteAllText(Path.Combine(folder, Name + FileSceneSource.Extension), Scene);
        File.WriteAllText(Path.Combine(folder, Bare + FileSceneSource.Extension), """{ "include": ["_level"], "objects": [] }""");
        ComponentRegistry.Register(typeof(ContentNames).Assembly);
    }

    /// <summary>A fresh series of tries of one of the two levels.</summary>
    public LevelTrials Trials(string level = Name) => new(new FileSceneSource(folder), level);

    public void Dispose()
    {
        Gulpmire.Tests.Game.GameState.ResetProcess();
        Directory.Delete(folder, recursive: true);
    }
}
