namespace Gulpmire.Engine.Physics3D;

/// <summary>Makes its object a 3D physics body; the 3D colliders on the object are its shape.</summary>
public sealed class Rigidbody : Component
{
    public float Mass { get; set; } = 1f;

    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    /// <summary>Keeps the body in the z = 0 plane, turning only about z, so the 2D view shows it.</summary>
    public bool ConstrainToPlaneXY { get; set; }

    [RuntimeOnly]
    public Vector3 Velocity { get; set; }

    /// <summary>Pushes the body away from <paramref name="position"/>, weaker with distance, nothing beyond <paramref name="radius"/>.</summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f) { }
}
