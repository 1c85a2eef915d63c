namespace Gulpmire.Engine.Physics3D;

/// <summary>The first collider met by a 3D ray.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Transform Transform => Collider.Transform;
}
