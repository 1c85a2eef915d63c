using System.Numerics;
using Gulpmire.Engine.Input;

namespace Gulpmire.Tests.Game;

/// <summary>An input source that reports whatever the test holds down at the moment.</summary>
internal sealed class HeldInput : IInputSource
{
    public Vector2 Mouse { get; set; }

    public bool Left { get; set; }

    public HashSet<Key> Keys { get; } = [];

    public InputFrame Read() => new(Mouse, Left ? MouseButtons.Left : MouseButtons.None, Keys.ToHashSet());
}
