using Gulpmire.Engine.Input;

namespace Gulpmire.Tests.Game;

/// <summary>Input whose held keys a test sets between frames.</summary>
internal sealed class KeyInput : IInputSource
{
    public HashSet<Key> Held { get; } = [];

    public InputFrame Read() => new(default, MouseButtons.None, Held.ToHashSet());
}
