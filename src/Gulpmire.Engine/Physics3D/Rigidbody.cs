using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Gulpmire.Engine.Physics3D;

/// <summary>
/// Makes its object a 3D physics body; the 3D colliders on the object (and below it) are its shape. The body
/// follows moves of the transform made by code; a dynamic body's motion moves the transform.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private bool isKinematic;
    private bool useGravity = true;
    private bool constrainToPlaneXY;
    private Vector3 velocity;
    private bool startAsleep;
    private Physics3DSystem? physics;

    /// <summary>
    /// Placed at rest: the body sleeps from the start (or from when this is set) until something pushes,
    /// moves or touches it, instead of being simulated until the library finds it still (a second or more
    /// of full steps, each scanning the library's whole pair table).
    /// </summary>
    public bool StartAsleep
    {
        get => startAsleep;
        set
        {
            startAsleep = value;
            if (value) Body?.SetActivationState(false);
        }
    }

    public float Mass
    {
        get => mass;
        set
        {
            mass = value;
            ApplyMass();
        }
    }

    /// <summary>Moved only by code (through its transform); pushes dynamic bodies, is never pushed.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            if (Body is null) return;
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            ApplyMass();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is not null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>Keeps the body in its z plane, turning only about z, so the 2D view shows it.</summary>
    public bool ConstrainToPlaneXY
    {
        get => constrainToPlaneXY;
        set
        {
            constrainToPlaneXY = value;
            if (Body is not null) Body.AllowedMotion = value ? MotionAxes.PlaneXY : MotionAxes.All;
        }
    }

    [RuntimeOnly]
    public Vector3 Velocity
    {
        get => Body?.Velocity.ToNumerics() ?? velocity;
        set
        {
            velocity = value;
            if (Body is null) return;
            Body.Velocity = value.ToJitter();
            Body.SetActivationState(true);
        }
    }

    /// <summary>
    /// Pushes the body away from <paramref name="position"/> with a force for the next step: full strength at the
    /// centre, falling linearly to nothing at <paramref name="radius"/> (a radius of 0 reaches everywhere at full
    /// strength). The push is directed from a point <paramref name="upwardsModifier"/> below the centre, which
    /// lifts what it throws.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f)
    {
        if (Body is null || Body.MotionType != MotionType.Dynamic) return;
        var center = Body.Position.ToNumerics();
        var distance = Vector3.Distance(center, position);
        if (radius > 0f && distance > radius) return;
        var falloff = radius > 0f ? 1f - (distance / radius) : 1f;
        var away = center - (position - new Vector3(0f, upwardsModifier, 0f));
        var direction = away.LengthSquared() > 0f ? Vector3.Normalize(away) : Vector3.UnitY;
        var push = (direction * (force * falloff)).ToJitter();
        Body.AddForce(in push, true);
    }

    internal JitterBody? Body { get; private set; }

    /// <summary>The colliders whose shapes are on this body.</summary>
    internal List<Collider> Colliders { get; } = [];

    internal int SyncedVersion { get; set; }

    /// <summary>True when nothing on the body collides: every collider is a trigger.</summary>
    internal bool HasOnlyTriggers
    {
        get
        {
            foreach (var collider in Colliders)
                if (!collider.IsTrigger) return false;
            return true;
        }
    }

    protected internal override void OnEnable()
    {
        physics = World.GetSystem<Physics3DSystem>();
        Body = physics.CreateBody(Transform, isKinematic ? MotionType.Kinematic : MotionType.Dynamic, this);
        Body.AffectedByGravity = useGravity;
        // The library damps free motion by default; a thrown crate should fly as far as its push says.
        Body.Damping = (0f, Body.Damping.angular);
        Body.AllowedMotion = constrainToPlaneXY ? MotionAxes.PlaneXY : MotionAxes.All;
        Body.Velocity = velocity.ToJitter();
        SyncedVersion = Transform.Version;
        physics.BodyAdded(this);
        ApplyMass();
        if (startAsleep) Body.SetActivationState(false);
    }

    protected internal override void OnDisable()
    {
        if (Body is null || physics is null) return;
        velocity = Body.Velocity.ToNumerics();
        physics.BodyRemoving(this);
        Body = null;
    }

    internal void ApplyMass()
    {
        if (Body is { MotionType: MotionType.Dynamic } && mass > 0f) Body.SetMassInertia(mass);
    }
}
