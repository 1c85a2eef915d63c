namespace Gulpmire.Engine.Physics3D;

public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;
}
