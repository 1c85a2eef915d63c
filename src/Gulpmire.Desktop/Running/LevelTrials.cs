using Gulpmire.Engine.Input;
using Gulpmire.Game;
using GamePlatform = Gulpmire.Engine.Platform.Platform;

namespace Gulpmire.Desktop.Running;

/// <summary>
/// One level played again and again from its start, headless, each try in the same world made as new: a
/// search of thousands of tries runs in the memory of one. A try ends once the level is won or lost, or at
/// its time limit. The world belongs to the thread that made it (see <see cref="GameSetup.Finish"/>).
/// </summary>
internal sealed class LevelTrials
{
    /// <summary>Taps are first taken this long after the level's start: the fade-in holds the earlier ones.</summary>
    public const float FirstTap = 1.1f;

    private readonly World world = new();
    private readonly string level;

    public LevelTrials(ISceneSource scenes, string level)
    {
        this.level = level;
        world.Scenes.Source = scenes;
        Open();
        Targets = [.. world.Roots.SelectMany(Everything)
            .Where(o => TapTargets.TakesTaps(o) && TapTargets.PickArea(o) is not null)
            .Select(o => o.Name)
            .Distinct()];
    }

    public string Level => level;

    /// <summary>The names of the level's tappable objects, as a tap-object line names them.</summary>
    public IReadOnlyList<string> Targets { get; }

    /// <summary>Told after every try, on the thread that plays: a long search can show how far it has come.</summary>
    public Action? Played { get; set; }

    /// <summary>Plays the taps from the level's start until it is decided or <paramref name="seconds"/> have gone.</summary>
    public LevelOutcome Play(IReadOnlyList<Tap> taps, float seconds)
    {
        Open();
        GamePlatform.Input = new InputScriptPlayer(InputScript.Of(level, taps.Select((tap, i) => tap.Action(i + 1))), world);
        var outcome = LevelWatch.PlayOut(world, seconds);
        Played?.Invoke();
        return outcome;
    }

    // The level's flags and the advert manager outlive scene loads; a try starts without the last one's.
    private void Open()
    {
        world.Restart();
        MainScript.ClearFlags();
        Admanager.Instance = null;
        if (!world.Scenes.LoadNow(level)) throw new StartupException($"The scene '{level}' couldn't be loaded (see the log above).");
    }

    private static IEnumerable<GameObject> Everything(GameObject root) =>
        root.Transform.Children.SelectMany(child => Everything(child.GameObject)).Prepend(root);
}
