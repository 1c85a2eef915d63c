/*
 * Compares the outcome of a level's reference solution in a new world with its outcome in a
 * LevelTrials world that has already played two other tries. PlayFresh gives the expected outcome,
 * and the test then plays the same solution last in the reused world. Anything a try leaves behind
 * that changes the ending shows up as a difference.
 */
using Gulpmire.Desktop.Running;
using Gulpmire.Desktop.Running.Audit;
using Gulpmire.Engine.Content;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Platform;
using Gulpmire.Game;
using Gulpmire.Tests.Game;

namespace Gulpmire.Tests.Desktop;

/// <summary>Tries played one after another in one world end exactly as each would in a fresh game.</summary>
public sealed class LevelTrialsTests : IDisposable
{
    private static readonly string Scenes = ContentFolder.FindScenes() ?? throw new InvalidOperationException("content/scenes not found");

    /// <summary>
    /// One case per level from 1 to totalLevel, so raising that number also calls for a scene and a
    /// reference solution for the new level.
    /// </summary>
    public static TheoryData<int> Levels() => [.. Enumerable.Range(1, GameData.totalLevel)];

    public void Dispose() => GameState.ResetProcess();

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_try_after_others_in_the_same_world_ends_as_in_a_fresh_game(int level)
    {
        var name = ContentNames.Scenes.Level(level);
        var path = ReferenceSolution.PathOf(Scenes, name);
        var fresh = PlayFresh(name, path);

        ComponentRegistry.Register(typeof(ContentNames).Assembly);
        var trials = new LevelTrials(new FileSceneSource(Scenes), name);
        // A try that wins or loses, one that taps everything, then the reference itself.
        trials.Play(ReferenceSolution.Load(path).Taps, 5f);
        // Taps each target once, 0.3 s apart: 1.1, 1.4, 1.7 s and so on, to disturb as much of the
        // world as possible.
        trials.Play([.. trials.Targets.Select((t, i) => new Tap(1.1f + (0.3f * i), t))], 8f);
        // The limit must equal the 60 s in PlayFresh, or a slow level could end differently for
        // that reason alone.
        var reused = trials.Play(ReferenceSolution.Load(path).Taps, 60f);

        Assert.Equal(fresh, reused);
    }

    private static LevelOutcome PlayFresh(string level, string solution)
    {
        var world = GameState.NewWorld();
        ComponentRegistry.Register(typeof(ContentNames).Assembly);
        world.Scenes.Source = new FileSceneSource(Scenes);
        Assert.True(world.Scenes.LoadNow(level));
        // The player is given the world, so this follows its creation and the loading of the
        // level.
        Platform.Input = new InputScriptPlayer(InputScript.Load(solution), world);
        return LevelWatch.PlayOut(world, 60f);
    }
}
