using nkast.Aether.Physics2D.Collision.Shapes;

namespace Gulpmire.Engine.Physics2D;

/// <summary>How wide a shape is across at its narrowest: a body moving less than half that in a step can't pass through it.</summary>
internal static class ShapeWidth
{
    public static float Of(Shape shape) => shape switch
    {
        CircleShape circle => 2f * circle.Radius,
        PolygonShape polygon => Narrowest(polygon),
        _ => 0f,
    };

    // A convex polygon is narrowest across one of its sides.
    private static float Narrowest(PolygonShape polygon)
    {
        var corners = polygon.Vertices;
        var normals = polygon.Normals;
        var narrowest = float.PositiveInfinity;
        for (var side = 0; side < corners.Count; side++)
        {
            var depth = 0f;
            foreach (var corner in corners)
                depth = MathF.Max(depth, Vector2.Dot(normals[side].ToNumerics(), (corners[side] - corner).ToNumerics()));
            narrowest = MathF.Min(narrowest, depth);
        }
        return narrowest;
    }
}
