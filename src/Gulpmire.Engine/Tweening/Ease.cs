/*
 * Names the curves whose formulas are in Easing.Evaluate, where a value without a formula is
 * treated as linear.
 */
namespace Gulpmire.Engine.Tweening;

/// <summary>Easing curves, after Robert Penner's formulas.</summary>
public enum Ease
{
    Linear,
    EaseInQuad,
    EaseOutQuad,
    EaseInOutQuad,
    EaseInCubic,
    EaseOutCubic,
    EaseInOutCubic,
    EaseInSine,
    EaseOutSine,
    EaseInOutSine,
    EaseInExpo,
    EaseOutExpo,
    EaseInOutExpo,
    EaseInBack,
    EaseOutBack,
    EaseInOutBack,
}
