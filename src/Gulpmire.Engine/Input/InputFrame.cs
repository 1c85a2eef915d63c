using System.Collections.Frozen;

namespace Gulpmire.Engine.Input;

/// <summary>
/// What an input source reports for one frame: the pointer in reference pixels from the bottom-left,
/// the buttons and keys held down, and the wheel's movement.
/// </summary>
public readonly record struct InputFrame(Vector2 MousePosition, MouseButtons Held, IReadOnlySet<Key>? KeysHeld = null, float Wheel = 0f)
{
    public static IReadOnlySet<Key> NoKeys { get; } = FrozenSet<Key>.Empty;
}
