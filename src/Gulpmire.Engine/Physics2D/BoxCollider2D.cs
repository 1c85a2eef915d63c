/*
 * Hands the collider build a box's four corners around the offset; setting a size at most queues a
 * rebuild.
 */
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Gulpmire.Engine.Physics2D;

public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            Reshape();
        }
    }

    internal override void AddShapes(List<Shape> into, Matrix3x2 toBody, float radiusScale)
    {
        var half = size / 2f;
        // Counter-clockwise for positive sizes: (2, 1) at offset zero gives (-1, -0.5), (1, -0.5),
        // (1, 0.5), (-1, 0.5).
        Span<Vector2> corners = [Offset - half, Offset + new Vector2(half.X, -half.Y), Offset + half, Offset + new Vector2(-half.X, half.Y)];
        PolygonShapes.AddConvex(into, corners, toBody);
    }
}
