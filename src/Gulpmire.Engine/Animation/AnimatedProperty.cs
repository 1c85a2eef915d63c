namespace Gulpmire.Engine.Animation;

/// <summary>What a keyframe of an <see cref="AnimationClip"/> sets.</summary>
public enum AnimatedProperty
{
    Scale,
    LocalPosition,
    /// <summary>Rotation about z in degrees (x of the value).</summary>
    Angle,
    /// <summary>Opacity of the object's renderer colour, 0..1 (x of the value).</summary>
    Alpha,
}
