namespace Gulpmire.Engine.Animation;

/// <summary>The value a property reaches at a time of its clip; between keys values change linearly.</summary>
public sealed class AnimationKey
{
    public float Time;
    public AnimatedProperty Property;
    public Vector3 Value;
}
