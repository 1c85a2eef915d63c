using Gulpmire.Engine;
using Gulpmire.Engine.Content;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Platform;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game;

/// <summary>
/// Every level of the game replayed headless from its scene file: its reference solution (the input
/// script beside the scene) wins, fast enough for three stars from level 2 on, and no level wins by itself.
/// </summary>
public sealed class LevelSolutionTests : IDisposable
{
    private const float IdleSeconds = 60f;

    private static readonly string Scenes = ContentFolder.FindScenes() ?? throw new InvalidOperationException("content/scenes not found");

    /// <summary>Every level of the game: a missing scene file fails its cases rather than going unchecked.</summary>
    public static TheoryData<int> Levels() => [.. Enumerable.Range(1, GameData.totalLevel)];

    public void Dispose() => GameState.ResetProcess();

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_reference_solution_wins_with_three_stars(int level)
    {
        var solution = Path.ChangeExtension(Path.ChangeExtension(ScenePath(level), null), ".solution.txt");
        var outcome = Play(level, world => new InputScriptPlayer(InputScript.Load(solution), world));

        Assert.True(outcome.Ending == LevelOutcome.Result.Won, outcome.ToString());
        Assert.True(outcome.Stars == 3, outcome.ToString());
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Left_alone_the_level_is_not_won(int level)
    {
        var outcome = Play(level, _ => new IdleInput());

        Assert.True(outcome.Ending != LevelOutcome.Result.Won, outcome.ToString());
    }

    private static string ScenePath(int level) => Path.Combine(Scenes, ContentNames.Scenes.Level(level) + FileSceneSource.Extension);

    /// <summary>Opens the level in a fresh game with empty progress and plays it until it is decided or a minute has gone.</summary>
    private static LevelOutcome Play(int level, Func<World, IInputSource> input)
    {
        var world = GameState.OpenLevel(level);
        Platform.Input = input(world);
        return LevelWatch.PlayOut(world, IdleSeconds);
    }
}
