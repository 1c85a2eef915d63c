namespace Gulpmire.Engine.UI;

/// <summary>
/// One call wired in a scene: the method of that name on the components of <see cref="Target"/>,
/// with <see cref="Argument"/> (an object, a component or a plain value), or with the event's own
/// value when the call fixes none.
/// </summary>
public sealed record UICall(GameObject? Target, string Method, object? Argument = null);
