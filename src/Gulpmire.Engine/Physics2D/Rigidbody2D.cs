using nkast.Aether.Physics2D.Collision.Shapes;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Gulpmire.Engine.Physics2D;

/// <summary>
/// Makes its object a 2D physics body; the colliders on the object (and below it) are its shape. The body
/// follows moves of the transform made by code, and its own motion moves the transform.
/// </summary>
public sealed class Rigidbody2D : Component, IPhysics2DPart
{
    private BodyType type = BodyType.Dynamic;
    private float gravityScale = 1f;
    private float mass = 1f;
    private bool fixedRotation;
    private Vector2 velocity;
    private float angularVelocity;
    private Physics2DSystem? physics;
    private Action? onMoved;

    public BodyType Type
    {
        get => type;
        set
        {
            type = value;
            if (Body is null) return;
            Body.BodyType = ToAether(value);
            physics?.ContinuousGate.ShapesChanged();
            ApplyMass();
            ApplyGravityScale();
        }
    }

    /// <summary>Multiplies the world's gravity for this body; 0 floats.</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            gravityScale = value;
            ApplyGravityScale();
        }
    }

    /// <summary>Total mass, spread evenly over the area of the body's colliders.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = value;
            ApplyMass();
        }
    }

    public bool FixedRotation
    {
        get => fixedRotation;
        set
        {
            fixedRotation = value;
            if (Body is not null) Body.FixedRotation = value;
        }
    }

    [RuntimeOnly]
    public Vector2 Velocity
    {
        get => Body?.LinearVelocity.ToNumerics() ?? velocity;
        set
        {
            velocity = value;
            if (Body is null) return;
            Body.LinearVelocity = value.ToAether();
            Body.Awake = true;
            physics?.Kicked(this);
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    [RuntimeOnly]
    public float AngularVelocity
    {
        get => Body is null ? angularVelocity : float.RadiansToDegrees(Body.AngularVelocity);
        set
        {
            angularVelocity = value;
            if (Body is null) return;
            Body.AngularVelocity = float.DegreesToRadians(value);
            Body.Awake = true;
            physics?.Kicked(this);
        }
    }

    /// <summary>False while the body sleeps at rest (it wakes when touched, pushed or moved).</summary>
    public bool IsAwake => Body?.Awake ?? false;

    /// <summary>A force for the next step, in newtons.</summary>
    public void AddForce(Vector2 force)
    {
        if (Body is null) return;
        Body.ApplyForce(force.ToAether());
        PendingForce += force.Length();
        physics?.Kicked(this);
    }

    public void WakeUp()
    {
        if (Body is not null) Body.Awake = true;
    }

    internal AetherBody? Body { get; private set; }

    /// <summary>The colliders whose fixtures hang on this body.</summary>
    internal List<Collider2D> Colliders { get; } = [];

    /// <summary>The transform version last sent to or read from the body.</summary>
    internal int SyncedVersion { get; set; }

    internal bool MoveQueued { get; set; }

    internal bool KickQueued { get; set; }

    /// <summary>The size of the forces added since the last step.</summary>
    internal float PendingForce { get; set; }

    int IPhysics2DPart.Stage => 0;

    bool IPhysics2DPart.Queued { get; set; }

    Component IPhysics2DPart.Component => this;

    protected internal override void OnEnable() => World.GetSystem<Physics2DSystem>().Queue(this);

    protected internal override void OnDisable() => World.GetSystem<Physics2DSystem>().Queue(this);

    void IPhysics2DPart.Build(Physics2DSystem system)
    {
        if (Body is not null) return;
        physics = system;
        Body = system.CreateBody(Transform, ToAether(type), this);
        Body.FixedRotation = fixedRotation;
        Body.LinearVelocity = velocity.ToAether();
        Body.AngularVelocity = float.DegreesToRadians(angularVelocity);
        SyncedVersion = Transform.Version;
        onMoved ??= () => system.Moved(this);
        Transform.Moved += onMoved;
        ApplyGravityScale();
        system.BodyAdded(this);
    }

    void IPhysics2DPart.Teardown(Physics2DSystem physics)
    {
        if (Body is null) return;
        velocity = Body.LinearVelocity.ToNumerics();
        angularVelocity = float.RadiansToDegrees(Body.AngularVelocity);
        Transform.Moved -= onMoved;
        physics.BodyRemoving(this);
        physics.RemoveBody(Body);
        Body = null;
    }

    /// <summary>How far the furthest point of the shapes lies from the body's centre of mass.</summary>
    internal float Reach { get; private set; }

    /// <summary>Spreads <see cref="Mass"/> over the fixtures by area, as density; measures <see cref="Reach"/> again.</summary>
    internal void ApplyMass()
    {
        if (Body is null) return;
        if (Body.BodyType == AetherBodyType.Dynamic)
        {
            var area = 0f;
            foreach (var fixture in Body.FixtureList) area += fixture.Shape.MassData.Area;
            if (area > 0f)
            {
                foreach (var fixture in Body.FixtureList) fixture.Shape.Density = mass / area;
                Body.ResetMassData();
            }
        }
        Reach = MeasureReach(Body);
    }

    private static float MeasureReach(AetherBody body)
    {
        var centre = body.LocalCenter.ToNumerics();
        var reach = 0f;
        foreach (var fixture in body.FixtureList)
        {
            switch (fixture.Shape)
            {
                case CircleShape circle:
                    reach = MathF.Max(reach, Vector2.Distance(circle.Position.ToNumerics(), centre) + circle.Radius);
                    break;
                case PolygonShape polygon:
                    foreach (var corner in polygon.Vertices) reach = MathF.Max(reach, Vector2.Distance(corner.ToNumerics(), centre));
                    break;
            }
        }
        return reach;
    }

    private void ApplyGravityScale()
    {
        // The library only switches gravity off; other scales add theirs as a force each step.
        if (Body is null) return;
        Body.IgnoreGravity = gravityScale != 1f;
        physics?.GravityScaleChanged(this);
    }

    /// <summary>A dynamic body whose gravity the library can't apply: neither full nor none.</summary>
    internal bool HasScaledGravity => Body is { BodyType: AetherBodyType.Dynamic } && gravityScale != 1f && gravityScale != 0f;

    private static AetherBodyType ToAether(BodyType value) => value switch
    {
        BodyType.Kinematic => AetherBodyType.Kinematic,
        BodyType.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };
}
