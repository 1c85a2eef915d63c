using Gulpmire.Engine.Rendering;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using Vector2 = System.Numerics.Vector2;

namespace Gulpmire.Engine.Physics2D;

public sealed partial class Physics2DSystem
{
    // Half-size of the box that finds the candidates around a point.
    private const float PointSlop = 1e-4f;

    // An endless ray (distance infinity) stops here, far beyond any stage.
    private const float MaxRayLength = 1e5f;

    /// <summary>
    /// Every collider along the segment, once each, nearest first. Colliders that contain the origin come
    /// first, at distance 0 with the normal against the ray (the library's own cast skips them).
    /// </summary>
    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance)
    {
        var lengthSquared = direction.LengthSquared();
        if (!(lengthSquared > 0f) || !float.IsFinite(lengthSquared) || !(distance >= 0f)) return [];
        Sync();
        direction = Vector2.Normalize(direction);
        distance = MathF.Min(distance, MaxRayLength);
        var best = new Dictionary<Collider2D, RaycastHit2D>();
        ForEachAt(origin, collider => best[collider] = new RaycastHit2D(collider, origin, -direction, 0f, 0f));
        if (distance > 0f)
        {
            world.RayCast((fixture, point, normal, fraction) =>
            {
                if (Live(fixture) is { } collider && (!best.TryGetValue(collider, out var known) || known.Fraction > fraction))
                    best[collider] = new RaycastHit2D(collider, point.ToNumerics(), normal.ToNumerics(), fraction * distance, fraction);
                return 1f;
            }, origin.ToAether(), (origin + (direction * distance)).ToAether());
        }
        var hits = best.Values.ToArray();
        // Equal distances keep the order of creation, so the result never depends on the library's tree.
        Array.Sort(hits, static (x, y) => x.Distance != y.Distance ? x.Distance.CompareTo(y.Distance) : x.Collider.CreationIndex.CompareTo(y.Collider.CreationIndex));
        return hits;
    }

    /// <summary>Exactly the colliders overlapping the axis-aligned rectangle with corners a and b, in order of creation.</summary>
    public Collider2D[] OverlapArea(Vector2 a, Vector2 b)
    {
        Sync();
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var half = Vector2.Max((max - min) / 2f, new Vector2(PointSlop));
        var area = new PolygonShape(PolygonTools.CreateRectangle(half.X, half.Y), 0f) { Radius = 0f };
        var areaTransform = new nkast.Aether.Physics2D.Common.Transform(((min + max) / 2f).ToAether(), 0f);
        var box = new AABB(min.ToAether(), max.ToAether());
        var found = new List<Collider2D>();
        world.QueryAABB(fixture =>
        {
            if (Live(fixture) is { } collider && !found.Contains(collider))
            {
                fixture.Body.GetTransform(out var bodyTransform);
                for (var child = 0; child < fixture.Shape.ChildCount; child++)
                {
                    if (!Collision.TestOverlap(area, 0, fixture.Shape, child, ref areaTransform, ref bodyTransform)) continue;
                    found.Add(collider);
                    break;
                }
            }
            return true;
        }, ref box);
        return SortedByCreation(found);
    }

    /// <summary>Every collider containing the point, in order of creation.</summary>
    public Collider2D[] OverlapPointAll(Vector2 point)
    {
        Sync();
        var found = new List<Collider2D>();
        ForEachAt(point, found.Add);
        return SortedByCreation(found);
    }

    /// <summary>
    /// The topmost collider at the point, as the player sees it: the one whose object draws with the highest
    /// sorting order (0 when it draws nothing); among equals the last created.
    /// </summary>
    public Collider2D? OverlapPoint(Vector2 point)
    {
        Collider2D? top = null;
        var topOrder = 0;
        foreach (var collider in OverlapPointAll(point))
        {
            var order = collider.GameObject.GetComponentInChildren<Renderer>()?.SortingOrder ?? 0;
            if (top is not null && order < topOrder) continue;
            top = collider;
            topOrder = order;
        }
        return top;
    }

    private void ForEachAt(Vector2 point, Action<Collider2D> report)
    {
        var p = point.ToAether();
        var box = new AABB(p, 2f * PointSlop, 2f * PointSlop);
        var seen = new HashSet<Collider2D>();
        world.QueryAABB(fixture =>
        {
            if (Live(fixture) is { } collider && fixture.TestPoint(ref p) && seen.Add(collider)) report(collider);
            return true;
        }, ref box);
    }

    /// <summary>The collider of a fixture, unless it is on its way out (disabled or destroyed this frame).</summary>
    private static Collider2D? Live(Fixture fixture) => fixture.Tag is Collider2D { IsActiveAndEnabled: true } collider ? collider : null;

    private static Collider2D[] SortedByCreation(List<Collider2D> found)
    {
        var result = found.ToArray();
        Array.Sort(result, static (x, y) => x.CreationIndex.CompareTo(y.CreationIndex));
        return result;
    }
}
