namespace Gulpmire.Engine.Physics2D;

/// <summary>What a contact callback carries: the other collider and its object.</summary>
public sealed class Collision2D(Collider2D other)
{
    public Collider2D Collider { get; } = other;

    public GameObject GameObject => Collider.GameObject;
}
