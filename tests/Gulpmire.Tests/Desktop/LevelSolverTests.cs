using Gulpmire.Desktop.Running;
using Gulpmire.Engine.Content;
using Gulpmire.Game;

namespace Gulpmire.Tests.Desktop;

/// <summary>The solver on a small level made of the game's own parts: a plank between the zombie and the brain.</summary>
public sealed class LevelSolverTests : IDisposable
{
    private const string Fixture = """
        { "include": ["_level", "_actors", "_scenery", "_stage"],
          "objects": [
            { "template": "ground", "position": [0, -1], "components": [ { "type": "BoxCollider2D", "Size": [12, 1] } ] },
            { "template": "zombie", "position": [-4.5, -0.4] },
            { "template": "block_removable", "name": "plank", "position": [0.4, 0] },
            { "template": "brain", "position": [1.3, -0.28] } ] }
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("gulpmire-solver-").FullName;
    private readonly StringWriter output = new();

    public LevelSolverTests()
    {
        var scenes = ContentFolder.FindScenes() ?? throw new InvalidOperationException("content/scenes not found");
        foreach (var part in new[] { "_level", "_actors", "_stage", "_scenery" })
            File.Copy(Path.Combine(scenes, part + FileSceneSource.Extension), Path.Combine(folder, part + FileSceneSource.Extension));
        File.WriteAllText(Path.Combine(folder, "level9" + FileSceneSource.Extension), Fixture);
        File.WriteAllText(Path.Combine(folder, "level8" + FileSceneSource.Extension), """{ "include": ["_level"], "objects": [] }""");
        ComponentRegistry.Register(typeof(ContentNames).Assembly);
    }

    public void Dispose()
    {
        Gulpmire.Tests.Game.GameState.ResetProcess();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void It_finds_the_tap_that_wins_and_prints_it_as_a_script_line()
    {
        var code = new LevelSolver(new LevelTrials(new FileSceneSource(folder), "level9"), 4.5f, seed: 1).Run(randomTries: 5, output);

        Assert.True(code == 0, output.ToString());
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("taps on hero, plank", lines[0]);
        Assert.Matches(@"^\s+1\.1 tap-object plank  -> level9: won at ", lines[1]);
    }

    [Fact]
    public void A_level_with_nothing_to_tap_is_reported_as_such()
    {
        Assert.Equal(1, new LevelSolver(new LevelTrials(new FileSceneSource(folder), "level8"), 2f, seed: 1).Run(randomTries: 5, output));
        Assert.Equal("level8: nothing to tap", output.ToString().Trim());
    }
}
