namespace Gulpmire.Engine.Physics2D;

/// <summary>Pins its object's body to another body (or to the world) at an anchor; optionally turned by a motor.</summary>
public sealed class HingeJoint2D : Component
{
    public Rigidbody2D? ConnectedBody { get; set; }

    public Vector2 Anchor { get; set; }

    public Vector2 ConnectedAnchor { get; set; }

    public bool UseMotor { get; set; }

    /// <summary>Degrees per second; positive turns this object counter-clockwise relative to the connected body.</summary>
    public float MotorSpeed { get; set; }

    public float MaxMotorTorque { get; set; } = 10000f;

    public bool UseLimits { get; set; }

    public float LowerAngle { get; set; }

    public float UpperAngle { get; set; }
}
