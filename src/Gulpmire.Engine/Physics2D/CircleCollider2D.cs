using nkast.Aether.Physics2D.Collision.Shapes;

namespace Gulpmire.Engine.Physics2D;

/// <summary>A circle; a non-uniform scale makes it no ellipse: the larger of x and y scales the radius.</summary>
public sealed class CircleCollider2D : Collider2D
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

    internal override void AddShapes(List<Shape> into, Matrix3x2 toBody, float radiusScale)
    {
        var scaled = radius * radiusScale;
        if (scaled <= 0f) return;
        into.Add(new CircleShape(scaled, 1f) { Position = Vector2.Transform(Offset, toBody).ToAether() });
    }
}
