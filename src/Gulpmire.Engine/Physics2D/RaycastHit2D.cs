namespace Gulpmire.Engine.Physics2D;

/// <summary>One collider met by a ray: where, with which surface normal and how far along.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    public Transform Transform => Collider.Transform;
}
