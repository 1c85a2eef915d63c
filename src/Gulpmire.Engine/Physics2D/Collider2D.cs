using nkast.Aether.Physics2D.Collision.Shapes;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Gulpmire.Engine.Physics2D;

/// <summary>
/// Base of the 2D collider shapes. Sizes and offsets are in the object's local units, so the object's scale
/// applies. The shape belongs to the nearest <see cref="Rigidbody2D"/> on the object or above it; an object
/// with a collider but no rigid body is static.
/// </summary>
public abstract class Collider2D : Component, IPhysics2DPart
{
    // Friction of a default surface; nothing in the game bounces.
    private const float Friction = 0.4f;

    private Vector2 offset;
    private bool isTrigger;
    private Physics2DSystem? physics;

    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            Reshape();
        }
    }

    /// <summary>A trigger is found by queries but does not collide.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            Reshape();
        }
    }

    public Rigidbody2D? AttachedRigidbody => Body?.Tag as Rigidbody2D;

    /// <summary>True when the world point lies inside this collider.</summary>
    public bool OverlapPoint(Vector2 world)
    {
        physics?.Sync();
        var point = world.ToAether();
        foreach (var fixture in Fixtures)
            if (fixture.TestPoint(ref point)) return true;
        return false;
    }

    internal List<Fixture> Fixtures { get; } = [];

    /// <summary>The body the fixtures hang on: the rigid body's, or a static one of this collider's own.</summary>
    internal AetherBody? Body { get; private set; }

    internal bool OwnsBody { get; private set; }

    internal long CreationIndex { get; private set; }

    internal Vector3 BuiltScale { get; private set; }

    internal int SyncedVersion { get; set; }

    int IPhysics2DPart.Stage => 1;

    bool IPhysics2DPart.Queued { get; set; }

    Component IPhysics2DPart.Component => this;

    /// <summary>Adds this collider's shapes, mapping its local points into the body's frame.</summary>
    internal abstract void AddShapes(List<Shape> into, Matrix3x2 toBody, float radiusScale);

    /// <summary>Asks for the fixtures to be built again (after a change of shape, size or scale).</summary>
    protected void Reshape() => physics?.Queue(this);

    protected internal override void Awake() => CreationIndex = World.GetSystem<Physics2DSystem>().NextCreationIndex();

    protected internal override void OnEnable()
    {
        physics = World.GetSystem<Physics2DSystem>();
        physics.Queue(this);
    }

    protected internal override void OnDisable() => physics?.Queue(this);

    void IPhysics2DPart.Build(Physics2DSystem system)
    {
        ((IPhysics2DPart)this).Teardown(system);
        var rigidbody = GameObject.GetComponentInParent<Rigidbody2D>();
        var frame = Transform;
        if (rigidbody?.Body is { } body && rigidbody.IsActiveAndEnabled)
        {
            Body = body;
            frame = rigidbody.Transform;
            rigidbody.Colliders.Add(this);
        }
        else
        {
            Body = system.CreateBody(Transform, nkast.Aether.Physics2D.Dynamics.BodyType.Static, this);
            OwnsBody = true;
            system.StaticAdded(this);
        }
        BuiltScale = Transform.LossyScale;
        SyncedVersion = Transform.Version;
        var shapes = system.ShapeBuffer;
        shapes.Clear();
        AddShapes(shapes, Physics2DSystem.WorldMatrix(Transform) * Physics2DSystem.InverseFrame(frame), MathF.Max(MathF.Abs(BuiltScale.X), MathF.Abs(BuiltScale.Y)));
        foreach (var shape in shapes)
        {
            var fixture = Body.CreateFixture(shape);
            fixture.Tag = this;
            fixture.IsSensor = isTrigger;
            fixture.Friction = Friction;
            Fixtures.Add(fixture);
        }
        rigidbody?.ApplyMass();
    }

    void IPhysics2DPart.Teardown(Physics2DSystem system)
    {
        if (Body is null) return;
        Physics2DSystem.WakeTouching(Body);
        if (OwnsBody)
        {
            system.StaticRemoved(this);
            system.RemoveBody(Body);
        }
        else if (Body.Tag is Rigidbody2D rigidbody)
        {
            if (Body.World is not null)
                foreach (var fixture in Fixtures) Body.Remove(fixture);
            rigidbody.Colliders.Remove(this);
            rigidbody.ApplyMass();
        }
        Fixtures.Clear();
        Body = null;
        OwnsBody = false;
    }

    /// <summary>Forgets fixtures that went with their body when the body left the world.</summary>
    internal void BodyGone()
    {
        Fixtures.Clear();
        Body = null;
        OwnsBody = false;
    }
}
