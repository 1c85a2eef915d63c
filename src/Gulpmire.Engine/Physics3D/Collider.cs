using Jitter2.Collision.Shapes;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Gulpmire.Engine.Physics3D;

/// <summary>
/// Base of the 3D collider shapes. Sizes and <see cref="Center"/> are in the object's local units, so its scale
/// applies, except along an axis scaled to 0 (objects flattened for the 2D view keep their depth). The shape
/// belongs to the nearest <see cref="Rigidbody"/> on the object or above it; without one it is static.
/// A trigger collider does not collide: it reports colliders entering and leaving it, when at least one of
/// the two has a rigid body.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private Vector3 center;
    private Physics3DSystem? physics;

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            Reshape();
        }
    }

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            Reshape();
        }
    }

    public Rigidbody? AttachedRigidbody => Body?.Tag as Rigidbody;

    internal RigidBodyShape? Shape { get; set; }

    internal JitterBody? Body { get; set; }

    internal bool OwnsBody { get; set; }

    internal Vector3 BuiltScale { get; set; }

    internal int SyncedVersion { get; set; }

    internal long CreationIndex { get; private set; }

    /// <summary>The shape at the origin of its own object for that (already adjusted) scale; none for a shapeless collider.</summary>
    internal virtual RigidBodyShape? CreateShape(Vector3 scale) => null;

    protected void Reshape() => physics?.Build(this);

    protected internal override void Awake() => CreationIndex = World.GetSystem<Physics3DSystem>().NextCreationIndex();

    protected internal override void OnEnable()
    {
        physics = World.GetSystem<Physics3DSystem>();
        physics.Build(this);
    }

    protected internal override void OnDisable() => physics?.Teardown(this);

    /// <summary>The object's scale as colliders use it: magnitudes, with 0 read as 1.</summary>
    internal static Vector3 ColliderScale(Vector3 lossy) => new(Axis(lossy.X), Axis(lossy.Y), Axis(lossy.Z));

    private static float Axis(float s) => s == 0f ? 1f : MathF.Abs(s);
}
