using Gulpmire.Engine;
using Gulpmire.Engine.Input;

namespace Gulpmire.Game;

/// <summary>Right after input is read, lets an open house advert take the back key before any component sees it.</summary>
public sealed class HouseAdBackKey : IWorldSystem
{
    public int Order => -900;

    public void BeginFrame()
    {
        if (HouseAdScreen.Current is { } screen && World.Current is { } world)
            screen.TakeBackKey(world.GetSystem<InputSystem>());
    }
}
