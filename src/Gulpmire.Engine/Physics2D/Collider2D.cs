using Gulpmire.Engine.UI;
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

    // Made with the collider, not at its first contact: a contact in a running level then makes no garbage.
    protected Collider2D() => AsCollision = new Collision2D(this);

    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            Reshape();
        }
    }

    /// <summary>A trigger is found by queries and reports what enters and leaves it (OnTriggerEnter2D, OnTriggerExit2D), but does not collide.</summary>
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

    /// <summary>The world box around this collider's shapes as they stand now; null while it has none (disabled, not built yet).</summary>
    public Rect? WorldBounds()
    {
        physics?.Sync();
        if (Body is null || Fixtures.Count == 0) return null;
        Body.GetTransform(out var transform);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var fixture in Fixtures)
        {
            fixture.Shape.ComputeAABB(out var box, ref transform, 0);
            min = Vector2.Min(min, box.LowerBound.ToNumerics());
            max = Vector2.Max(max, box.UpperBound.ToNumerics());
        }
        return new Rect(min, max);
    }

    internal List<Fixture> Fixtures { get; } = [];

    /// <summary>What a contact with this collider reports to the other side; it holds nothing else, so one serves every contact.</summary>
    internal Collision2D AsCollision { get; }

    /// <summary>The body the fixtures hang on: the rigid body's, or a static one of this collider's own.</summary>
    internal AetherBody? Body { get; private set; }

    internal bool OwnsBody { get; private set; }

    internal long CreationIndex { get; private set; }

    internal Vector3 BuiltScale { get; private set; }

    // The shapes as built and the map they were built with: a rescale starts from them, so that scaling
    // back and forth for a whole level adds no rounding.
    private readonly List<Shape> builtShapes = [];
    private Matrix3x2 builtToBody;
    private float builtRadiusScale;

    internal int SyncedVersion { get; set; }

    internal bool MoveQueued { get; set; }

    private Action? onMoved;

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
        }
        onMoved ??= () => system.Moved(this);
        Transform.Moved += onMoved;
        BuiltScale = Transform.LossyScale;
        SyncedVersion = Transform.Version;
        builtToBody = Physics2DSystem.WorldMatrix(Transform) * Physics2DSystem.InverseFrame(frame);
        builtRadiusScale = RadiusScale(BuiltScale);
        var shapes = system.ShapeBuffer;
        shapes.Clear();
        AddShapes(shapes, builtToBody, builtRadiusScale);
        builtShapes.Clear();
        foreach (var shape in shapes)
        {
            var fixture = Body.CreateFixture(shape);
            fixture.Tag = this;
            fixture.IsSensor = isTrigger;
            fixture.Friction = Friction;
            Fixtures.Add(fixture);
            builtShapes.Add(shape.Clone());
        }
        rigidbody?.ApplyMass();
        if (isTrigger) system.SensorBuilt(this);
    }

    /// <summary>
    /// Follows a new scale of the object by moving the corners of the shapes already built, so that a body
    /// that pulses or turns (a mirror scale) keeps its fixtures and makes no garbage. False when the shapes
    /// must be built afresh instead: a scale from or to nothing.
    /// </summary>
    internal bool TryRescale()
    {
        if (Body is null || !Matrix3x2.Invert(builtToBody, out var fromBuilt)) return false;
        var frame = OwnsBody || Body.Tag is not Rigidbody2D rigidbody ? Transform : rigidbody.Transform;
        var scale = Transform.LossyScale;
        var radiusScale = RadiusScale(scale);
        var change = fromBuilt * Physics2DSystem.WorldMatrix(Transform) * Physics2DSystem.InverseFrame(frame);
        if (MathF.Abs(change.GetDeterminant()) < 1e-6f || builtRadiusScale <= 0f || radiusScale <= 0f) return false;
        for (var i = 0; i < Fixtures.Count; i++)
            if (!ShapeRescale.Apply(builtShapes[i], Fixtures[i].Shape, change, radiusScale / builtRadiusScale)) return false;
        BuiltScale = scale;
        (Body.Tag as Rigidbody2D)?.ApplyMass();
        // What sleeps on a shrinking block would otherwise hang in the air until the block is gone.
        Physics2DSystem.WakeTouching(Body);
        return true;
    }

    private static float RadiusScale(Vector3 scale) => MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));

    void IPhysics2DPart.Teardown(Physics2DSystem system)
    {
        // Built again as a trigger, it keeps what touches it.
        if (!isTrigger || !IsActiveAndEnabled) system.SensorGone(this);
        if (Body is null) return;
        Physics2DSystem.WakeTouching(Body);
        Transform.Moved -= onMoved;
        if (OwnsBody)
        {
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
        builtShapes.Clear();
        Body = null;
        OwnsBody = false;
    }

    /// <summary>Forgets fixtures that went with their body when the body left the world.</summary>
    internal void BodyGone()
    {
        Transform.Moved -= onMoved;
        Fixtures.Clear();
        builtShapes.Clear();
        Body = null;
        OwnsBody = false;
    }
}
