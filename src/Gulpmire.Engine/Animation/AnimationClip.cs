namespace Gulpmire.Engine.Animation;

/// <summary>
/// A named animation: keyframes of some properties over <see cref="Duration"/> seconds. Each property starts
/// from the value it has when the clip begins, unless the clip has a key for it at time 0.
/// </summary>
public sealed class AnimationClip
{
    static AnimationClip() => AnimationClipFormat.Register();

    /// <summary>The trigger that plays this clip.</summary>
    public string Name = "";
    public float Duration = 1f;
    public List<AnimationKey> Keys = [];
}
