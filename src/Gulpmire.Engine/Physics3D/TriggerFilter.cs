using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gulpmire.Engine.Physics3D;

/// <summary>Drops every contact that involves a trigger shape, so that triggers never push or stop anything.</summary>
internal sealed class TriggerFilter(Dictionary<RigidBodyShape, Collider> owners) : INarrowPhaseFilter
{
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration) =>
        !IsTrigger(shapeA) && !IsTrigger(shapeB);

    private bool IsTrigger(RigidBodyShape shape) => owners.TryGetValue(shape, out var collider) && collider.IsTrigger;
}
