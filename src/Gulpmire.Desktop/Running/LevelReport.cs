using Gulpmire.Game;

namespace Gulpmire.Desktop.Running;

/// <summary>The one line --report prints at the end of a run.</summary>
internal static class LevelReport
{
    public static void Print(LevelWatch watch, World world, TextWriter stdout) =>
        stdout.WriteLine(watch.Outcome?.ToString() ?? $"{world.Scenes.ActiveScene.Name}: not a level");
}
