using System.Numerics;
using Gulpmire.Engine.Input;

namespace Gulpmire.Tests.Engine;

/// <summary>An input source a test steers frame by frame: the pointer, the held buttons and the held keys.</summary>
internal sealed class TestInput : IInputSource
{
    public Vector2 Pointer { get; set; }

    public MouseButtons Held { get; set; }

    public HashSet<Key> Keys { get; } = [];

    /// <summary>Typed in the next frame only.</summary>
    public string? Typed { get; set; }

    public InputFrame Read()
    {
        var frame = new InputFrame(Pointer, Held, Keys, Typed: Typed);
        Typed = null;
        return frame;
    }

    /// <summary>Moves the pointer, holds the left button for one <paramref name="frame"/> and releases it for the next.</summary>
    public void Click(Vector2 at, Action frame)
    {
        Pointer = at;
        Held = MouseButtons.Left;
        frame();
        Held = MouseButtons.None;
        frame();
    }

    /// <summary>Holds the key for one <paramref name="frame"/> and lets go of it for the next.</summary>
    public void Press(Key key, Action frame)
    {
        Keys.Add(key);
        frame();
        Keys.Remove(key);
        frame();
    }
}
