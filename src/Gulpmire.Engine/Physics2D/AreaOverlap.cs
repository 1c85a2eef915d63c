using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Gulpmire.Engine.Physics2D;

/// <summary>
/// Whether a shape overlaps an axis-aligned box, by separating axes. The library's own test copies both
/// shapes' corners into new arrays on every call, and the zombie asks this every fixed step.
/// </summary>
internal static class AreaOverlap
{
    /// <summary>As the library counts it: shapes closer than their skin radius touch.</summary>
    public static bool Overlaps(Shape shape, ref AetherTransform xf, Vector2 min, Vector2 max, PolygonShape box, ref AetherTransform boxTransform)
    {
        switch (shape)
        {
            case CircleShape circle:
                {
                    var centre = ToWorld(circle.Position.ToNumerics(), ref xf);
                    var nearest = Vector2.Clamp(centre, min, max);
                    return Vector2.DistanceSquared(centre, nearest) <= circle.Radius * circle.Radius;
                }
            case PolygonShape polygon:
                return PolygonOverlaps(polygon, ref xf, min, max);
            default:
                return Collision.TestOverlap(box, 0, shape, 0, ref boxTransform, ref xf);
        }
    }

    private static bool PolygonOverlaps(PolygonShape polygon, ref AetherTransform xf, Vector2 min, Vector2 max)
    {
        var vertices = polygon.Vertices;
        var skin = polygon.Radius;
        // The box's own axes.
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        for (var i = 0; i < vertices.Count; i++)
        {
            var v = ToWorld(vertices[i].ToNumerics(), ref xf);
            low = Vector2.Min(low, v);
            high = Vector2.Max(high, v);
        }
        if (low.X > max.X + skin || high.X < min.X - skin || low.Y > max.Y + skin || high.Y < min.Y - skin) return false;

        // The polygon's edge normals: the box's nearest corner must not lie beyond an edge.
        var normals = polygon.Normals;
        for (var i = 0; i < vertices.Count; i++)
        {
            var n = Rotate(normals[i].ToNumerics(), ref xf);
            var face = Vector2.Dot(n, ToWorld(vertices[i].ToNumerics(), ref xf));
            var corner = new Vector2(n.X >= 0f ? min.X : max.X, n.Y >= 0f ? min.Y : max.Y);
            if (Vector2.Dot(n, corner) > face + skin) return false;
        }
        return true;
    }

    private static Vector2 Rotate(Vector2 v, ref AetherTransform xf) =>
        new((xf.q.R * v.X) - (xf.q.i * v.Y), (xf.q.i * v.X) + (xf.q.R * v.Y));

    private static Vector2 ToWorld(Vector2 v, ref AetherTransform xf) => Rotate(v, ref xf) + xf.p.ToNumerics();
}
