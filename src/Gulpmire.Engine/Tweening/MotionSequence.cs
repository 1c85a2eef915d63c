namespace Gulpmire.Engine.Tweening;

/// <summary>Tweens played one after another once <see cref="Play"/> is called; scaled time unless set otherwise.</summary>
public sealed class MotionSequence : ITweenRunner
{
    private readonly List<MotionTween> steps = [];
    private int current;
    // In the tween system's list: from Play or Restart until an advance reports it done.
    private bool playing;
    private bool restarted;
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

    /// <summary>
    /// Plays the sequence again from its first tween, each reading its start value anew. Called from one of
    /// its own completion callbacks, the new run begins with the next frame, as a new sequence would.
    /// </summary>
    public MotionSequence Restart()
    {
        current = 0;
        foreach (var step in steps) step.Rewind();
        IsActive = true;
        restarted = true;
        if (!playing)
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
        restarted = false;
        var delta = ignoreTimeScale ? realDelta : scaledDelta;
        while (IsActive && current < steps.Count)
        {
            if (!steps[current].TargetAlive)
            {
                IsActive = false;
                return Done();
            }
            var left = steps[current].Step(delta);
            if (left < 0f || restarted) return false;
            current++;
            delta = left;
        }
        if (!IsActive) return Done();
        IsActive = false;
        onComplete?.Invoke();
        return restarted ? false : Done();
    }

    private bool Done()
    {
        playing = false;
        return true;
    }
}
