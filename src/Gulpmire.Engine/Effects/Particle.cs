using Gulpmire.Engine.Rendering;

namespace Gulpmire.Engine.Effects;

public enum ParticleShape { Square, Circle, Spark }

/// <summary>
/// One short-lived speck of an effect, in world units: it flies with its velocity under its own gravity,
/// spins, and shrinks and fades over its life.
/// </summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;

    /// <summary>Downward pull in units per second squared (0 floats, negative rises).</summary>
    public float Gravity;

    /// <summary>Width at birth; a spark is this long along its flight and a fifth as thick.</summary>
    public float Size;

    /// <summary>Degrees per second.</summary>
    public float Spin;

    public float Angle;
    public float Life;
    public float Age;
    public Color Color;
    public ParticleShape Shape;

    /// <summary>Whether it shrinks as it ages (chips and sparks) or swells (dust puffs).</summary>
    public bool Swells;

    internal readonly bool Alive => Age < Life;
}
