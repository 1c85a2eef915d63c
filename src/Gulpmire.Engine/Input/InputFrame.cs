using System.Collections.Frozen;

namespace Gulpmire.Engine.Input;

/// <summary>
/// What an input source reports for one frame: the pointer in reference pixels from the bottom-left,
/// the buttons and keys held down, the wheel's movement, and the characters typed since the last frame
/// (by the keyboard's layout, so capitals, umlauts and marks come as the player sees them).
/// </summary>
public readonly record struct InputFrame(Vector2 MousePosition, MouseButtons Held, IReadOnlySet<Key>? KeysHeld = null, float Wheel = 0f, string? Typed = null)
{
    public static IReadOnlySet<Key> NoKeys { get; } = FrozenSet<Key>.Empty;
}
