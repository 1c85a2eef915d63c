using Gulpmire.Engine.Input;

namespace Gulpmire.Engine.Platform;

/// <summary>The headless input: nothing pressed, the pointer resting in the bottom-left corner.</summary>
public sealed class IdleInput : IInputSource
{
    public InputFrame Read() => new(Vector2.Zero, MouseButtons.None, InputFrame.NoKeys);
}
