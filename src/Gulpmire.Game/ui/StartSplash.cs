using Gulpmire.Engine;

namespace Gulpmire.Game;

/// <summary>The first scene's starter: moves on to the main menu as soon as it starts.</summary>
public sealed class StartSplash : Component
{
    protected override void Start() => World.Scenes.Load("mainMenu");
}
