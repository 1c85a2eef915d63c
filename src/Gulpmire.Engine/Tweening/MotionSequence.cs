namespace Gulpmire.Engine.Tweening;

/// <summary>Tweens played one after another once <see cref="Play"/> is called; scaled time unless set otherwise.</summary>
public sealed class MotionSequence : ITweenRunner
{
    private readonly List<MotionTween> steps = [];
    private int current;
    private bool playing;
    private bool ignoreTimeScale;
    private Action? onComplete;

    /// <summary>False once it has completed or been killed.</summary>
    public bool IsActive { get; private set; } = true;

    public MotionSequence Append(MotionTween tween)
    {
        tween.InSequence = true;
        steps.Add(tween);
        return this;
    }

    /// <summary>True: runs on real time, unaffected by the time scale.</summary>
    public MotionSequence SetUpdate(bool ignoreTimeScale)
    {
        this.ignoreTimeScale = ignoreTimeScale;
        return this;
    }

    public MotionSequence OnComplete(Action callback)
    {
        onComplete += callback;
        return this;
    }

    public MotionSequence Play()
    {
        if (IsActive && !playing)
        {
            playing = true;
            TweenSystem.Current.Add(this);
        }
        return this;
    }

    /// <summary>Stops the sequence; with <paramref name="complete"/> the remaining tweens jump to their ends first, with their callbacks.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        IsActive = false;
        if (!complete) return;
        for (; current < steps.Count; current++) steps[current].Kill(complete: true);
        onComplete?.Invoke();
    }

    bool ITweenRunner.Advance(float scaledDelta, float realDelta)
    {
        var delta = ignoreTimeScale ? realDelta : scaledDelta;
        while (IsActive && current < steps.Count)
        {
            if (!steps[current].TargetAlive)
            {
                IsActive = false;
                return true;
            }
            var left = steps[current].Step(delta);
            if (left < 0f) return false;
            current++;
            delta = left;
        }
        if (!IsActive) return true;
        IsActive = false;
        onComplete?.Invoke();
        return true;
    }
}
