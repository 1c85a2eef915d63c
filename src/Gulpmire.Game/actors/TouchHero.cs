using Gulpmire.Engine;

namespace Gulpmire.Game;

/// <summary>Answers a tap with a line in the debug log, to check which objects take taps.</summary>
public sealed class TouchHero : Component
{
    protected override void OnTapped() => Log.Info("ffffff!!!");
}
