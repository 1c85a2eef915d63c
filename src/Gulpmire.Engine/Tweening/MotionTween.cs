namespace Gulpmire.Engine.Tweening;

/// <summary>
/// A tween of the sequence layer. It starts playing on the next frame unless appended to a
/// <see cref="MotionSequence"/>; its start value is read when it begins. Default curve: ease-out-quad.
/// </summary>
public sealed class MotionTween : ITweenRunner
{
    private readonly Transform target;
    private readonly bool localX;
    private readonly Vector3 to;
    private readonly float duration;
    private Vector3 from;
    private float elapsed;
    private bool started;
    private Ease ease = Ease.EaseOutQuad;
    private bool ignoreTimeScale;
    private Action? onComplete;

    internal MotionTween(Transform target, bool localX, Vector3 to, float duration)
    {
        this.target = target;
        this.localX = localX;
        this.to = to;
        this.duration = duration;
    }

    /// <summary>False once it has completed or been killed.</summary>
    public bool IsActive { get; private set; } = true;

    internal bool InSequence { get; set; }

    internal bool IgnoresTimeScale => ignoreTimeScale;

    public MotionTween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    /// <summary>True: runs on real time, unaffected by the time scale.</summary>
    public MotionTween SetUpdate(bool ignoreTimeScale)
    {
        this.ignoreTimeScale = ignoreTimeScale;
        return this;
    }

    public MotionTween OnComplete(Action callback)
    {
        onComplete += callback;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && TargetAlive)
        {
            Apply(1f);
            IsActive = false;
            onComplete?.Invoke();
        }
        IsActive = false;
    }

    /// <summary>Back to its start, to run again in its sequence; the start value is read anew.</summary>
    internal void Rewind()
    {
        elapsed = 0f;
        started = false;
        IsActive = true;
    }

    bool ITweenRunner.Advance(float scaledDelta, float realDelta) =>
        InSequence || Step(ignoreTimeScale ? realDelta : scaledDelta) >= 0f;

    internal bool TargetAlive => target.GameObject.ActiveInHierarchy;

    /// <summary>Advances by <paramref name="delta"/>; returns the time left over once finished, or −1 while running.</summary>
    internal float Step(float delta)
    {
        if (!IsActive) return 0f;
        if (!TargetAlive)
        {
            IsActive = false;
            return 0f;
        }
        elapsed += delta;
        var progress = duration <= 0f ? 1f : Math.Min(1f, elapsed / duration);
        Apply(Easing.Evaluate(ease, progress));
        if (progress < 1f) return -1f;
        IsActive = false;
        onComplete?.Invoke();
        return Math.Max(0f, elapsed - duration);
    }

    private void Apply(float eased)
    {
        if (!started)
        {
            started = true;
            from = localX ? new Vector3(target.LocalPosition.X, 0f, 0f) : target.LocalScale;
        }
        var value = Vector3.Lerp(from, to, eased);
        if (localX) target.LocalPosition = target.LocalPosition with { X = value.X };
        else target.LocalScale = value;
    }
}
