using Gulpmire.Engine.Rendering;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using Vector2 = System.Numerics.Vector2;

namespace Gulpmire.Engine.Physics2D;

/// <summary>
/// The queries. The zombie asks two of them every fixed step, so the forms that fill a caller's list
/// allocate nothing: the library's callbacks are made once and read the query from fields.
/// </summary>
public sealed partial class Physics2DSystem
{
    // Half-size of the box that finds the candidates around a point.
    private const float PointSlop = 1e-4f;

    // An endless ray (distance infinity) stops here, far beyond any stage.
    private const float MaxRayLength = 1e5f;

    private static readonly Comparison<RaycastHit2D> NearestFirst =
        static (x, y) => x.Distance != y.Distance ? x.Distance.CompareTo(y.Distance) : x.Collider.CreationIndex.CompareTo(y.Collider.CreationIndex);

    private static readonly Comparison<Collider2D> ByCreation = static (x, y) => x.CreationIndex.CompareTo(y.CreationIndex);

    private readonly PolygonShape areaShape = new(PolygonTools.CreateRectangle(1f, 1f), 0f) { Radius = 0f };
    private readonly List<RaycastHit2D> hitBuffer = [];
    private readonly List<Collider2D> colliderBuffer = [];
    private RayCastReportFixtureDelegate? rayReport;
    private QueryReportFixtureDelegate? pointReport;
    private QueryReportFixtureDelegate? areaReport;

    // The query under way, read by the callbacks above.
    private List<RaycastHit2D>? rayHits;
    private List<Collider2D>? pointFound;
    private Vector2 queryDirection;
    private float queryDistance;
    private nkast.Aether.Physics2D.Common.Vector2 queryPoint;
    private nkast.Aether.Physics2D.Common.Transform areaTransform;
    private Vector2 areaMin;
    private Vector2 areaMax;

    /// <summary>
    /// Every collider along the segment, once each, nearest first. Colliders that contain the origin come
    /// first, at distance 0 with the normal against the ray (the library's own cast skips them).
    /// </summary>
    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance)
    {
        RaycastAll(origin, direction, distance, hitBuffer);
        return [.. hitBuffer];
    }

    /// <summary>The same hits into <paramref name="results"/> (cleared first); their number.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, List<RaycastHit2D> results)
    {
        results.Clear();
        var lengthSquared = direction.LengthSquared();
        if (!(lengthSquared > 0f) || !float.IsFinite(lengthSquared) || !(distance >= 0f)) return 0;
        Sync();
        queryDirection = Vector2.Normalize(direction);
        queryDistance = MathF.Min(distance, MaxRayLength);
        rayHits = results;
        colliderBuffer.Clear();
        CollectAt(origin, colliderBuffer);
        foreach (var collider in colliderBuffer) results.Add(new RaycastHit2D(collider, origin, -queryDirection, 0f, 0f));
        if (queryDistance > 0f)
        {
            rayReport ??= ReportRayHit;
            world.RayCast(rayReport, origin.ToAether(), (origin + (queryDirection * queryDistance)).ToAether());
        }
        rayHits = null;
        // Equal distances keep the order of creation, so the result never depends on the library's tree.
        results.Sort(NearestFirst);
        return results.Count;
    }

    private float ReportRayHit(Fixture fixture, nkast.Aether.Physics2D.Common.Vector2 point, nkast.Aether.Physics2D.Common.Vector2 normal, float fraction)
    {
        if (Live(fixture) is not { } collider) return 1f;
        var hits = rayHits!;
        var hit = new RaycastHit2D(collider, point.ToNumerics(), normal.ToNumerics(), fraction * queryDistance, fraction);
        // A collider of several fixtures is met once, where it is nearest.
        for (var i = 0; i < hits.Count; i++)
        {
            if (hits[i].Collider != collider) continue;
            if (hits[i].Fraction > fraction) hits[i] = hit;
            return 1f;
        }
        hits.Add(hit);
        return 1f;
    }

    /// <summary>Exactly the colliders overlapping the axis-aligned rectangle with corners a and b, in order of creation.</summary>
    public Collider2D[] OverlapArea(Vector2 a, Vector2 b)
    {
        OverlapArea(a, b, colliderBuffer);
        return [.. colliderBuffer];
    }

    /// <summary>The same colliders into <paramref name="results"/> (cleared first); their number.</summary>
    public int OverlapArea(Vector2 a, Vector2 b, List<Collider2D> results)
    {
        results.Clear();
        Sync();
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var half = Vector2.Max((max - min) / 2f, new Vector2(PointSlop));
        // The query box keeps its normals (it never turns); only its corners move.
        var corners = areaShape.Vertices;
        corners[0] = new(-half.X, -half.Y);
        corners[1] = new(half.X, -half.Y);
        corners[2] = new(half.X, half.Y);
        corners[3] = new(-half.X, half.Y);
        areaTransform = new nkast.Aether.Physics2D.Common.Transform(((min + max) / 2f).ToAether(), 0f);
        areaMin = ((min + max) / 2f) - half;
        areaMax = ((min + max) / 2f) + half;
        var box = new AABB(min.ToAether(), max.ToAether());
        pointFound = results;
        areaReport ??= ReportAreaOverlap;
        world.QueryAABB(areaReport, ref box);
        pointFound = null;
        results.Sort(ByCreation);
        return results.Count;
    }

    private bool ReportAreaOverlap(Fixture fixture)
    {
        if (Live(fixture) is not { } collider || pointFound!.Contains(collider)) return true;
        fixture.Body.GetTransform(out var bodyTransform);
        if (AreaOverlap.Overlaps(fixture.Shape, ref bodyTransform, areaMin, areaMax, areaShape, ref areaTransform)) pointFound.Add(collider);
        return true;
    }

    /// <summary>Every collider containing the point, in order of creation.</summary>
    public Collider2D[] OverlapPointAll(Vector2 point)
    {
        Sync();
        colliderBuffer.Clear();
        CollectAt(point, colliderBuffer);
        colliderBuffer.Sort(ByCreation);
        return [.. colliderBuffer];
    }

    /// <summary>
    /// The topmost collider at the point, as the player sees it: the one whose object draws with the highest
    /// sorting order (0 when it draws nothing); among equals the last created.
    /// </summary>
    public Collider2D? OverlapPoint(Vector2 point)
    {
        Sync();
        colliderBuffer.Clear();
        CollectAt(point, colliderBuffer);
        colliderBuffer.Sort(ByCreation);
        Collider2D? top = null;
        var topOrder = 0;
        foreach (var collider in colliderBuffer)
        {
            var order = collider.GameObject.GetComponentInChildren<Renderer>()?.SortingOrder ?? 0;
            if (top is not null && order < topOrder) continue;
            top = collider;
            topOrder = order;
        }
        return top;
    }

    /// <summary>Adds each live collider containing the point to <paramref name="into"/>, once.</summary>
    private void CollectAt(Vector2 point, List<Collider2D> into)
    {
        queryPoint = point.ToAether();
        var box = new AABB(queryPoint, 2f * PointSlop, 2f * PointSlop);
        pointFound = into;
        pointReport ??= ReportPointOverlap;
        world.QueryAABB(pointReport, ref box);
        pointFound = null;
    }

    private bool ReportPointOverlap(Fixture fixture)
    {
        if (Live(fixture) is { } collider && fixture.TestPoint(ref queryPoint) && !pointFound!.Contains(collider)) pointFound.Add(collider);
        return true;
    }

    /// <summary>The collider of a fixture, unless it is on its way out (disabled or destroyed this frame).</summary>
    private static Collider2D? Live(Fixture fixture) => fixture.Tag is Collider2D { IsActiveAndEnabled: true } collider ? collider : null;
}
