namespace Gulpmire.Engine.Tweening;

/// <summary>
/// Key-value tween requests: move, local x, scale and plain-number tweens of an object, with delay,
/// easing, scaled or real time, and update/completion callbacks sent as messages by name.
/// A tween whose object is destroyed or deactivated stops without its callbacks.
/// </summary>
public static class Tween
{
    /// <summary>Moves to <see cref="TweenArgs.Position"/> (world, or local with <see cref="TweenArgs.IsLocal"/>), or the local x to <see cref="TweenArgs.X"/>.</summary>
    public static void MoveTo(GameObject target, TweenArgs args)
    {
        if (args.X is { } x) Start(target, KeyTween.Property.LocalX, new Vector3(x, 0f, 0f), args, Ease.EaseOutExpo);
        else if (args.Position is { } position)
            Start(target, args.IsLocal ? KeyTween.Property.LocalPosition : KeyTween.Property.Position, position, args, Ease.EaseOutExpo);
        else Log.Warning($"Tween.MoveTo on '{target.Name}' names no position.");
    }

    public static void ScaleTo(GameObject target, TweenArgs args)
    {
        if (args.Scale is { } scale) Start(target, KeyTween.Property.Scale, scale, args, Ease.EaseOutExpo);
        else Log.Warning($"Tween.ScaleTo on '{target.Name}' names no scale.");
    }

    /// <summary>Eases a number from <see cref="TweenArgs.From"/> to <see cref="TweenArgs.To"/>, passing it to <see cref="TweenArgs.OnUpdate"/>.</summary>
    public static void ValueTo(GameObject target, TweenArgs args) =>
        Start(target, KeyTween.Property.Value, new Vector3(args.To, 0f, 0f), args, Ease.Linear);

    /// <summary>Stops every key-value tween of the object, without completion callbacks.</summary>
    public static void Stop(GameObject target)
    {
        foreach (var tween in TweenSystem.Current.Running)
            if (tween is KeyTween key && key.Target == target) key.Stopped = true;
    }

    private static void Start(GameObject target, KeyTween.Property property, Vector3 to, TweenArgs args, Ease defaultEase)
    {
        if (!target.Exists()) return;
        TweenSystem.Current.Add(new KeyTween(target, property, to, args, args.Ease ?? defaultEase));
    }
}
