using Gulpmire.Engine;
using Gulpmire.Engine.Content;
using Gulpmire.Engine.Input;

namespace Gulpmire.Game;

/// <summary>
/// The taps of a level's reference solution, read from the file beside its scene ("level5.solution.txt"),
/// the same file the tests replay: each the name of an object and the level time to tap it.
/// </summary>
public sealed class HintPlan
{
    public const string Extension = ".solution.txt";

    private HintPlan(IReadOnlyList<(float Time, string Name)> steps) => Steps = steps;

    public IReadOnlyList<(float Time, string Name)> Steps { get; }

    /// <summary>The plan of the scene, or null when the level has no readable solution file (logged).</summary>
    public static HintPlan? For(World world, string sceneName)
    {
        var source = world.Scenes.Source is LayeredSceneSource layers ? layers.SourceOf(sceneName) : world.Scenes.Source;
        if (source is not FileSceneSource files) return null;
        var path = Path.Combine(files.Folder, sceneName + Extension);
        if (!File.Exists(path)) return null;
        try
        {
            return From(InputScript.Load(path));
        }
        catch (Exception e) when (e is InputScriptException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"No hints for {sceneName}: {e.Message}");
            return null;
        }
    }

    /// <summary>Only taps on named objects can be shown; anything else in the script is left out.</summary>
    public static HintPlan From(InputScript script)
    {
        var steps = new List<(float, string)>();
        foreach (var action in script.Actions)
            if (action.Verb == InputScriptVerb.TapObject) steps.Add((action.Time, action.ObjectName));
        return new HintPlan(steps);
    }
}
