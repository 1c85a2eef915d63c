/*
 * Gives a test a temporary directory of scene files and a World whose Scenes reads from it; the
 * files are written before the source is built, and Dispose deletes the directory.
 */
using Gulpmire.Engine;
using Gulpmire.Engine.Content;

namespace Gulpmire.Tests.Engine;

/// <summary>A throw-away folder of scene files and a world that loads from it.</summary>
internal sealed class SceneFolder : IDisposable
{
    public SceneFolder(params (string Name, string Text)[] files)
    {
        Path = Directory.CreateTempSubdirectory("gulpmire-scenes-").FullName;
        foreach (var (name, text) in files) Write(name, text);
        ComponentRegistry.Register(typeof(SceneFolder).Assembly);
        Source = new FileSceneSource(Path);
        World = new World();
        World.Scenes.Source = Source;
    }

    public string Path { get; }

    public FileSceneSource Source { get; }

    public World World { get; }

    /// <summary>
    /// The name comes without its extension, and a file already there is overwritten.
    /// </summary>
    public void Write(string name, string text) => File.WriteAllText(System.IO.Path.Combine(Path, name + FileSceneSource.Extension), text);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
