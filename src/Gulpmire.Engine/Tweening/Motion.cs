namespace Gulpmire.Engine.Tweening;

/// <summary>
/// The sequence layer of tweens: scale and local-x tweens with completion callbacks and kill, and
/// sequences of them. A tween whose object is destroyed or deactivated stops without its callbacks.
/// </summary>
public static class Motion
{
    public static MotionTween Scale(Transform target, Vector3 to, float duration) => Start(new MotionTween(target, localX: false, to, duration));

    public static MotionTween LocalMoveX(Transform target, float x, float duration) => Start(new MotionTween(target, localX: true, new Vector3(x, 0f, 0f), duration));

    public static MotionSequence Sequence() => new();

    private static MotionTween Start(MotionTween tween)
    {
        TweenSystem.Current.Add(tween);
        return tween;
    }
}
