/*
 * Holds one Touch and lets callers change it a field at a time; each setter stores a new value
 * that differs in that field only. InputHelper keeps an instance between calls, so position still
 * holds the previous pointer place when the next delta is measured.
 */
using System.Numerics;
using Gulpmire.Engine.Input;

namespace Gulpmire.Game;

/// <summary>Builds a touch record field by field, starting from all zeros.</summary>
public sealed class TouchCreator
{
    private Touch touch;

    public float deltaTime
    {
        get => touch.DeltaTime;
        set => touch = touch with { DeltaTime = value };
    }

    public int tapCount
    {
        get => touch.TapCount;
        set => touch = touch with { TapCount = value };
    }

    public TouchPhase phase
    {
        get => touch.Phase;
        set => touch = touch with { Phase = value };
    }

    public Vector2 deltaPosition
    {
        get => touch.DeltaPosition;
        set => touch = touch with { DeltaPosition = value };
    }

    public int fingerId
    {
        get => touch.FingerId;
        set => touch = touch with { FingerId = value };
    }

    public Vector2 position
    {
        get => touch.Position;
        set => touch = touch with { Position = value };
    }

    public Vector2 rawPosition
    {
        get => touch.RawPosition;
        set => touch = touch with { RawPosition = value };
    }

    /// <summary>
    /// Keeps the stored value, so later setters carry on from it.
    /// </summary>
    public Touch Create() => touch;
}
