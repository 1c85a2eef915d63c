/*
 * Answers sphere and ray queries against the live 3D colliders. Both queries call Sync before
 * searching, so transforms that code has moved since the last step count. OverlapSphere takes
 * rough box matches from Candidates and tests the exact shapes itself, while Raycast leaves the
 * search to the library's tree. Owner decides in both which shapes count. Candidates, which the
 * trigger pass also uses, refills two shared lists, so finish with one result before asking for
 * another.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gulpmire.Engine.Physics3D;

public sealed partial class Physics3DSystem
{
    private readonly List<IDynamicTreeProxy> candidates = [];
    private readonly List<(RigidBodyShape Shape, Collider Collider)> candidateOwners = [];

    /// <summary>Every collider (triggers included) overlapping the sphere, in order of creation.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius)
    {
        Sync();
        // Negated so that a NaN radius, like zero or a negative one, finds nothing.
        if (!(radius > 0f)) return [];
        var sphere = new SphereShape(radius);
        var position = center.ToJitter();
        var orientation = JQuaternion.Identity;
        var box = new JBoundingBox((center - new Vector3(radius)).ToJitter(), (center + new Vector3(radius)).ToJitter());
        var found = new List<Collider>();
        foreach (var (candidate, collider) in Candidates(box))
        {
            var body = candidate.RigidBody;
            if (!found.Contains(collider) && NarrowPhase.Overlap(in sphere, in candidate, in orientation, in body.Data.Orientation, in position, in body.Data.Position))
                found.Add(collider);
        }
        found.Sort(static (a, b) => a.CreationIndex.CompareTo(b.CreationIndex));
        return [.. found];
    }

    /// <summary>The nearest collider (triggers included) along the ray within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var lengthSquared = direction.LengthSquared();
        // The negations also refuse NaN; a direction too long to square without overflow is
        // refused too.
        if (!(lengthSquared > 0f) || !float.IsFinite(lengthSquared) || !(maxDistance >= 0f)) return false;
        Sync();
        var unit = Vector3.Normalize(direction);
        // Shapes the filter rejects don't stop the ray, and a hit therefore has an owner.
        if (!world.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), maxDistance, proxy => Owner(proxy) is not null, null,
                out var proxy, out var normal, out var lambda))
            return false;
        // With a unit direction lambda is a distance: direction (0, 0, 5) and lambda 3 put the
        // point 3 from the origin, not 15.
        hit = new RaycastHit(Owner(proxy!)!, origin + (unit * lambda), normal.ToNumerics(), lambda);
        return true;
    }

    /// <summary>The live colliders whose shapes' boxes overlap the box (in a list reused by the next call).</summary>
    private List<(RigidBodyShape Shape, Collider Collider)> Candidates(JBoundingBox box)
    {
        candidates.Clear();
        world.DynamicTree.Query(candidates, in box);
        candidateOwners.Clear();
        foreach (var proxy in candidates)
            if (proxy is RigidBodyShape shape && Owner(proxy) is { } collider) candidateOwners.Add((shape, collider));
        return candidateOwners;
    }

    private Collider? Owner(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && owners.TryGetValue(shape, out var collider) && collider.IsActiveAndEnabled ? collider : null;
}
