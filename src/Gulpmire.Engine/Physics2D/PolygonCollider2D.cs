/*
 * Keeps an outline in local units and, when shapes are built, shifts it by the offset and leaves
 * winding, splitting and dropping tiny areas to PolygonShapes.
 */
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Gulpmire.Engine.Physics2D;

/// <summary>A polygon through <see cref="Points"/> (any winding); a concave one is split into convex parts.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    public Vector2[] Points
    {
        get => points;
        set
        {
            // The array is kept, not copied: editing its elements does not call Reshape, assigning
            // it does.
            points = value;
            Reshape();
        }
    }

    internal override void AddShapes(List<Shape> into, Matrix3x2 toBody, float radiusScale)
    {
        Span<Vector2> shifted = points.Length <= 64 ? stackalloc Vector2[points.Length] : new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++) shifted[i] = points[i] + Offset;
        PolygonShapes.Add(into, shifted, toBody);
    }
}
