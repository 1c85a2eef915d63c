using nkast.Aether.Physics2D.Collision.Shapes;

namespace Gulpmire.Engine.Physics2D;

/// <summary>Writes a built shape, mapped through a change of the object's scale, into a live shape in place.</summary>
internal static class ShapeRescale
{
    // As in PolygonShapes: below this area the library cannot solve with a polygon.
    private const float MinimumArea = 1e-6f;

    /// <summary>False when the result can't stand as it is (too small); the caller builds afresh.</summary>
    public static bool Apply(Shape built, Shape live, Matrix3x2 change, float radiusRatio)
    {
        switch (built, live)
        {
            case (CircleShape from, CircleShape to):
                to.Position = Vector2.Transform(from.Position.ToNumerics(), change).ToAether();
                to.Radius = from.Radius * radiusRatio;
                return true;
            case (PolygonShape from, PolygonShape to) when from.Vertices.Count == to.Vertices.Count:
                Map(from, to, change);
                // The density setter makes the library compute the area, centroid and inertia again.
                to.Density = to.Density;
                return to.MassData.Area >= MinimumArea;
            default:
                return false;
        }
    }

    private static void Map(PolygonShape from, PolygonShape to, Matrix3x2 change)
    {
        var source = from.Vertices;
        var corners = to.Vertices;
        var normals = to.Normals;
        var n = source.Count;
        // A mirror turns the winding round; the library wants it counter-clockwise.
        var mirrored = change.GetDeterminant() < 0f;
        for (var i = 0; i < n; i++)
            corners[i] = Vector2.Transform(source[mirrored ? n - 1 - i : i].ToNumerics(), change).ToAether();
        for (var i = 0; i < n; i++)
        {
            var edge = corners[(i + 1) % n].ToNumerics() - corners[i].ToNumerics();
            normals[i] = Vector2.Normalize(new Vector2(edge.Y, -edge.X)).ToAether();
        }
    }
}
