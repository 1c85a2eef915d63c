namespace Gulpmire.Engine;

public enum WaitKind { NextFrame, EndOfFrame, Seconds, RealSeconds }

/// <summary>What a routine waits for before it goes on.</summary>
public readonly record struct Wait(WaitKind Kind, float Duration = 0f)
{
    public static Wait NextFrame => new(WaitKind.NextFrame);

    /// <summary>After this frame has been drawn (a screen capture sees the finished frame).</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    /// <summary>Scaled seconds: stands still while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Real seconds: goes on while the game is paused.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);
}

/// <summary>A running routine; stop it through its owner.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator<Wait> body, string? name)
    {
        Owner = owner;
        Body = body;
        Name = name;
    }

    public Component Owner { get; }

    public string? Name { get; }

    public bool IsRunning { get; internal set; } = true;

    internal IEnumerator<Wait> Body { get; }

    internal Wait Current { get; set; }

    internal float ResumeAt { get; set; }

    internal int StartFrame { get; set; }

    internal bool Listed { get; set; }
}
