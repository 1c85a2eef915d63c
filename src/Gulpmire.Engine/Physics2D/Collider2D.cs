namespace Gulpmire.Engine.Physics2D;

/// <summary>Base of the 2D collider shapes. An object with a collider but no <see cref="Rigidbody2D"/> is static.</summary>
public abstract class Collider2D : Component
{
    public Vector2 Offset { get; set; }

    public bool IsTrigger { get; set; }

    public Rigidbody2D? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody2D>();

    public bool OverlapPoint(Vector2 world) => false;
}
