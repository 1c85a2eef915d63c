using Jitter2.Collision.Shapes;

namespace Gulpmire.Engine.Physics3D;

/// <summary>A sphere; the largest axis of the object's scale scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            Reshape();
        }
    }

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        var scaled = radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return scaled > 0f ? new SphereShape(scaled) : null;
    }
}
