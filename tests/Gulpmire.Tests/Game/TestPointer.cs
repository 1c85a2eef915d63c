using System.Numerics;
using Gulpmire.Engine.Input;

namespace Gulpmire.Tests.Game;

/// <summary>Input whose pointer, buttons and keys a test sets between frames.</summary>
internal sealed class TestPointer : IInputSource
{
    public Vector2 Position { get; set; }

    public MouseButtons Held { get; set; }

    public HashSet<Key> Keys { get; } = [];

    public InputFrame Read() => new(Position, Held, Keys.ToHashSet());
}
