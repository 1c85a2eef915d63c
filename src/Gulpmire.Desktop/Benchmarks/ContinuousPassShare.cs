using Gulpmire.Engine.Content;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Physics2D;
using GamePlatform = Gulpmire.Engine.Platform.Platform;

namespace Gulpmire.Desktop.Benchmarks;

/// <summary>
/// How often the physics library's continuous-collision pass runs while a level is played by its reference
/// solution (the input script beside the scene): it runs only on steps where something moves fast.
/// </summary>
internal static class ContinuousPassShare
{
    private const float PlaySeconds = 15f;

    /// <summary>The share of 2D steps the pass ran on; null for a level without a solution file.</summary>
    public static double? Measure(World world, string level)
    {
        var solution = ContentFolder.FindScenes() is { } scenes ? Path.Combine(scenes, level + ".solution.txt") : null;
        if (solution is null || !File.Exists(solution)) return null;
        var input = GamePlatform.Input;
        try
        {
            LevelWorlds.Open(world, level);
            GamePlatform.Input = new InputScriptPlayer(InputScript.Load(solution), world);
            return Share(world, () => new HeadlessHost(world).RunSeconds(PlaySeconds));
        }
        finally
        {
            GamePlatform.Input = input;
        }
    }

    /// <summary>The share of 2D steps the pass ran on while <paramref name="play"/> ran.</summary>
    public static double Share(World world, Action play)
    {
        var gate = world.GetSystem<Physics2DSystem>().ContinuousGate;
        var (steps, passes) = (gate.Steps, gate.PassSteps);
        play();
        return (gate.PassSteps - passes) / (double)Math.Max(1, gate.Steps - steps);
    }
}
