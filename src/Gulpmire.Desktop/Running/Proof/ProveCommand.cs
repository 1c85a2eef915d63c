using Gulpmire.Engine;
using Gulpmire.Engine.Content;
using Gulpmire.Game;

namespace Gulpmire.Desktop.Running.Proof;

/// <summary>
/// --prove FILE: checks the level file as the game checks its scenes, proves it on a worker thread and
/// prints one line, the verdict. A proven level's winning taps are written beside it as its solution.
/// </summary>
internal static class ProveCommand
{
    public static int Run(string file, int seed, TextWriter stdout)
    {
        var gameScenes = ContentFolder.FindScenes()
            ?? throw new StartupException("The game's content folder (content/scenes) wasn't found beside the program.");
        try
        {
            LevelsFolder.Read(file, gameScenes);
        }
        catch (SceneFileException e)
        {
            throw new StartupException($"can't prove {file}: {e.Message}", exitCode: 2);
        }
        // Played away from the calling thread, as the window's editor does, so the window could go on drawing.
        var result = Task.Run(() => LevelProof.Prove(file, gameScenes, seed)).GetAwaiter().GetResult();
        if (!result.Proven)
        {
            stdout.WriteLine($"{file}: not proven: {result.Verdict}");
            return 1;
        }
        // Marked with the level file's hash: the level is verified until its file changes.
        var solution = LevelSolution.Write(file, result.Solution!.Select(t => t.Line));
        stdout.WriteLine($"{file}: {result.Verdict} (solution in {solution})");
        return 0;
    }

    /// <summary>"my level.scene.json" keeps its solution in "my level.solution.txt", as the built-in levels do.</summary>
    public static string SolutionPath(string file) => LevelSolution.PathOf(file);
}
