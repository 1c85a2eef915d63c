/*
 * Gives the physics system a box for each build; setting Size asks for a new one.
 */
using Jitter2.Collision.Shapes;

namespace Gulpmire.Engine.Physics3D;

public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            Reshape();
        }
    }

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        // Size (2, -1, 1) at scale (1, 3, 1) makes a 2 by 3 by 1 box.
        var scaled = Vector3.Abs(size * scale);
        return scaled.X > 0f && scaled.Y > 0f && scaled.Z > 0f ? new BoxShape(scaled.ToJitter()) : null;
    }
}
