namespace Gulpmire.Engine.Input;

/// <summary>One finger on the screen this frame; positions in reference pixels from the bottom-left.</summary>
public readonly record struct Touch
{
    public int FingerId { get; init; }

    public Vector2 Position { get; init; }

    public Vector2 RawPosition { get; init; }

    /// <summary>How far the finger moved since the previous frame.</summary>
    public Vector2 DeltaPosition { get; init; }

    public float DeltaTime { get; init; }

    public int TapCount { get; init; }

    public TouchPhase Phase { get; init; }
}
