using Gulpmire.Engine;
using Gulpmire.Engine.Content;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Platform;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game;

/// <summary>
/// The window builds its world on a worker while it opens and plays it on its own thread. A level built
/// on a thread of its own, with both physics libraries' per-thread scratch space fresh there, must play
/// exactly as one built where it is played.
/// </summary>
public sealed class WorldThreadTests : IDisposable
{
    private static readonly string Scenes = ContentFolder.FindScenes() ?? throw new InvalidOperationException("content/scenes not found");

    public void Dispose() => GameState.ResetProcess();

    [Theory]
    [InlineData(2)]
    [InlineData(8)]
    [InlineData(20)]
    public void A_level_built_on_another_thread_plays_as_one_built_here(int level)
    {
        var here = Play(GameState.OpenLevel(level), level);
        GameState.ResetProcess();

        World? built = null;
        var builder = new Thread(() => built = GameState.OpenLevel(level));
        builder.Start();
        builder.Join();
        var elsewhere = Play(built!, level);

        Assert.Equal(LevelOutcome.Result.Won, here.Ending);
        Assert.Equal(here, elsewhere);
    }

    private static LevelOutcome Play(World world, int level)
    {
        var solution = Path.Combine(Scenes, ContentNames.Scenes.Level(level) + ".solution.txt");
        Platform.Input = new InputScriptPlayer(InputScript.Load(solution), world);
        return LevelWatch.PlayOut(world, 60f);
    }
}
