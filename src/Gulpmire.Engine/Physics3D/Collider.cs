namespace Gulpmire.Engine.Physics3D;

/// <summary>Base of the 3D collider shapes. A trigger collider reports bodies entering and leaving instead of colliding.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    public Vector3 Center { get; set; }

    public Rigidbody? AttachedRigidbody => GameObject.GetComponent<Rigidbody>();
}
