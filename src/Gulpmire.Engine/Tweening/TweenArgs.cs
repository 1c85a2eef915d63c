namespace Gulpmire.Engine.Tweening;

/// <summary>
/// What a key-value tween request asks for. Only the members that matter to the request are read:
/// <see cref="Position"/> or <see cref="X"/> for a move, <see cref="Scale"/> for a scale, <see cref="From"/>
/// and <see cref="To"/> for a value tween.
/// </summary>
public sealed class TweenArgs
{
    public Vector3? Position { get; init; }

    public Vector3? Scale { get; init; }

    /// <summary>Target local x; a move with it changes only the local x.</summary>
    public float? X { get; init; }

    /// <summary>The position is local (relative to the parent) rather than in the world.</summary>
    public bool IsLocal { get; init; }

    public float From { get; init; }

    public float To { get; init; }

    /// <summary>Duration in seconds.</summary>
    public float Time { get; init; } = 1f;

    public float Delay { get; init; }

    /// <summary>Null: ease-out-expo, or linear for a value tween.</summary>
    public Ease? Ease { get; init; }

    /// <summary>Runs on real time, unaffected by the time scale (the pause).</summary>
    public bool IgnoreTimeScale { get; init; }

    /// <summary>Message sent every update; a value tween passes its current value.</summary>
    public string? OnUpdate { get; init; }

    /// <summary>Receiver of <see cref="OnUpdate"/>; null: the tweened object.</summary>
    public GameObject? OnUpdateTarget { get; init; }

    /// <summary>Message sent once, after the final value has been applied.</summary>
    public string? OnComplete { get; init; }

    /// <summary>Receiver of <see cref="OnComplete"/>; null: the tweened object.</summary>
    public GameObject? OnCompleteTarget { get; init; }

    public object? OnCompleteParams { get; init; }
}
