namespace Gulpmire.Engine.Physics2D;

/// <summary>Makes its object a 2D physics body; the colliders on the object (and below it) are its shape.</summary>
public sealed class Rigidbody2D : Component
{
    public BodyType Type { get; set; } = BodyType.Dynamic;

    public float GravityScale { get; set; } = 1f;

    public float Mass { get; set; } = 1f;

    public bool FixedRotation { get; set; }

    [RuntimeOnly]
    public Vector2 Velocity { get; set; }

    [RuntimeOnly]
    public float AngularVelocity { get; set; }

    public bool IsAwake => true;

    public void AddForce(Vector2 force) { }

    public void WakeUp() { }
}
