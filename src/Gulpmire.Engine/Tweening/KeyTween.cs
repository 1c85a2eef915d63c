/*
 * Carries out one request made through Tween, advanced once a frame until Advance returns true.
 * Each call adds to the elapsed time and, once the delay is over, applies the eased value, then
 * sends the update message and at the end the completion message. Tween.Stop ends it through the
 * Stopped flag.
 */
namespace Gulpmire.Engine.Tweening;

/// <summary>One key-value tween request in progress: waits for its delay, then eases one property to its target.</summary>
internal sealed class KeyTween(GameObject target, KeyTween.Property property, Vector3 to, TweenArgs args, Ease ease) : ITweenRunner
{
    internal enum Property
    {
        Position,
        LocalPosition,
        LocalX,
        Scale,
        Value,
    }

    private Vector3 from;
    private float elapsed;
    private bool started;

    public GameObject Target => target;

    public bool Stopped { get; set; }

    public bool Advance(float scaledDelta, float realDelta)
    {
        if (Stopped || !target.ActiveInHierarchy) return true;
        elapsed += args.IgnoreTimeScale ? realDelta : scaledDelta;
        if (elapsed < args.Delay) return false;
        var transform = target.Transform;
        if (!started)
        {
            // The start value is read once, after the delay, so movement during the delay is taken
            // into account.
            started = true;
            from = property switch
            {
                Property.Position => transform.Position,
                Property.LocalPosition => transform.LocalPosition,
                Property.LocalX => new Vector3(transform.LocalPosition.X, 0f, 0f),
                Property.Scale => transform.LocalScale,
                _ => new Vector3(args.From, 0f, 0f),
            };
        }
        // Time past the delay already counts: with delay 0.5 and time 1, an elapsed 0.6 gives 0.1.
        // A duration of zero or less goes straight to the end and avoids the division.
        var progress = args.Time <= 0f ? 1f : Math.Min(1f, (elapsed - args.Delay) / args.Time);
        var value = Vector3.Lerp(from, to, Easing.Evaluate(ease, progress));
        switch (property)
        {
            case Property.Position: transform.Position = value; break;
            case Property.LocalPosition: transform.LocalPosition = value; break;
            case Property.LocalX: transform.LocalPosition = transform.LocalPosition with { X = value.X }; break;
            case Property.Scale: transform.LocalScale = value; break;
        }
        if (args.OnUpdate is { } onUpdate)
            Messages.Send(args.OnUpdateTarget ?? target, onUpdate, property == Property.Value ? value.X : null);
        // The update message may have stopped this tween. It then ends here without its completion
        // message, even on its last step.
        if (progress < 1f || Stopped) return Stopped;
        if (args.OnComplete is { } onComplete)
            Messages.Send(args.OnCompleteTarget ?? target, onComplete, args.OnCompleteParams);
        return true;
    }
}
