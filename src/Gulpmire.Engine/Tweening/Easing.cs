/*
 * Computes eased progress with pure functions, which KeyTween and MotionTween use as the weight
 * between start and target. Evaluate clamps its input and picks the formula. The Out curves mirror
 * the In curves as 1 - f(1 - t), and the InOut curves join two half-size copies at 0.5.
 */
namespace Gulpmire.Engine.Tweening;

/// <summary>Evaluates an <see cref="Ease"/> curve: progress 0..1 in, eased progress out (the back curves overshoot).</summary>
public static class Easing
{
    // Penner's overshoot for the back curves (10 % past the target).
    private const float Back = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.Linear => t,
            Ease.EaseInQuad => t * t,
            Ease.EaseOutQuad => t * (2f - t),
            Ease.EaseInOutQuad => t < 0.5f ? 2f * t * t : 1f - (2f * (1f - t) * (1f - t)),
            Ease.EaseInCubic => t * t * t,
            Ease.EaseOutCubic => 1f - Cube(1f - t),
            Ease.EaseInOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (4f * Cube(1f - t)),
            Ease.EaseInSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.EaseOutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.EaseInOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
            // Penner's exponential curves jump to the exact end points.
            Ease.EaseInExpo => t == 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f)),
            Ease.EaseOutExpo => t == 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
            Ease.EaseInOutExpo => t is 0f or 1f ? t
                : t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) / 2f
                : 1f - (MathF.Pow(2f, 10f - (20f * t)) / 2f),
            Ease.EaseInBack => BackIn(t),
            Ease.EaseOutBack => 1f - BackIn(1f - t),
            Ease.EaseInOutBack => t < 0.5f ? InOutBackHalf(2f * t) / 2f : 1f - (InOutBackHalf(2f * (1f - t)) / 2f),
            _ => t,
        };
    }

    private static float Cube(float x) => x * x * x;

    /// <summary>
    /// Dips below zero before rising to 1: at 0.5 it gives 0.25 * (1.35079 - 1.70158), about
    /// -0.088.
    /// </summary>
    private static float BackIn(float t) => t * t * (((Back + 1f) * t) - Back);

    /// <summary>
    /// Takes the progress of one half stretched to 0..1, and the caller halves the result. The
    /// larger constant makes up for that halving, keeping the overshoot near 10 %.
    /// </summary>
    private static float InOutBackHalf(float t)
    {
        const float s = Back * 1.525f;
        return t * t * (((s + 1f) * t) - s);
    }
}
