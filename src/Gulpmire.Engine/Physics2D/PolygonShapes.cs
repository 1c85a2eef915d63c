using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vector2 = System.Numerics.Vector2;

namespace Gulpmire.Engine.Physics2D;

/// <summary>Turns outlines into the convex, counter-clockwise polygons the physics library needs.</summary>
internal static class PolygonShapes
{
    // Below this area a polygon is a line or a point; the library cannot solve with it.
    private const float MinimumArea = 1e-6f;

    /// <summary>Adds a convex outline (any winding) as one polygon.</summary>
    public static void AddConvex(List<Shape> into, ReadOnlySpan<Vector2> outline, Matrix3x2 toBody)
    {
        var vertices = Transformed(outline, toBody);
        if (vertices.GetArea() < MinimumArea) return;
        vertices.ForceCounterClockWise();
        into.Add(new PolygonShape(vertices, 1f));
    }

    /// <summary>Adds any simple outline, split into convex parts when it is concave or has many corners.</summary>
    public static void Add(List<Shape> into, ReadOnlySpan<Vector2> outline, Matrix3x2 toBody)
    {
        if (outline.Length < 3) return;
        var vertices = Transformed(outline, toBody);
        if (vertices.GetArea() < MinimumArea) return;
        vertices.ForceCounterClockWise();
        if (vertices.IsConvex() && vertices.Count <= Settings.MaxPolygonVertices)
        {
            into.Add(new PolygonShape(vertices, 1f));
            return;
        }
        foreach (var part in Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
        {
            if (part.GetArea() < MinimumArea) continue;
            part.ForceCounterClockWise();
            into.Add(new PolygonShape(part, 1f));
        }
    }

    private static Vertices Transformed(ReadOnlySpan<Vector2> outline, Matrix3x2 toBody)
    {
        var vertices = new Vertices(outline.Length);
        foreach (var p in outline) vertices.Add(Vector2.Transform(p, toBody).ToAether());
        return vertices;
    }
}
