using System.Numerics;
using Gulpmire.Engine.Input;

namespace Gulpmire.Tests.Engine;

/// <summary>An input source a test steers frame by frame.</summary>
internal sealed class TestInput : IInputSource
{
    public Vector2 Pointer { get; set; }

    public MouseButtons Held { get; set; }

    public HashSet<Key> Keys { get; } = [];

    public InputFrame Read() => new(Pointer, Held, Keys);
}
