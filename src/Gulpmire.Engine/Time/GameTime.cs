namespace Gulpmire.Engine;

/// <summary>The engine's clock. Gameplay reads only this, never the window's frame time.</summary>
public sealed class GameTime
{
    /// <summary>Longest frame that scaled time will follow; a stall does not become a physics avalanche.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    /// <summary>Scaled seconds since the world started.</summary>
    public float Seconds { get; internal set; }

    /// <summary>Real seconds since the world started; unaffected by the time scale.</summary>
    public float RealSeconds { get; internal set; }

    /// <summary>Scaled duration of the current frame; inside a fixed step, the fixed step.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Real duration of the current frame.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled time of the current fixed step.</summary>
    public float FixedSeconds { get; internal set; }

    /// <summary>0 stands time still (the pause); never negative.</summary>
    public float TimeScale
    {
        get;
        set => field = value < 0 ? 0 : value;
    } = 1f;

    public int FrameCount { get; internal set; }

    public int TargetFrameRate { get; set; } = 60;

    public bool InFixedStep { get; internal set; }

    /// <summary>Back to the start: every clock at 0, time running at its normal pace.</summary>
    internal void Restart()
    {
        (Seconds, RealSeconds, FixedSeconds, DeltaTime, UnscaledDeltaTime) = (0f, 0f, 0f, 0f, 0f);
        FrameCount = 0;
        TimeScale = 1f;
    }
}
