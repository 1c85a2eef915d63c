using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Gulpmire.Engine.Physics2D;

/// <summary>
/// Pins its object's <see cref="Rigidbody2D"/> to another body (or to the world) at an anchor, free to turn
/// about it, optionally turned by a motor and held within angle limits. Motor settings apply at once.
/// </summary>
public sealed class HingeJoint2D : Component, IPhysics2DPart
{
    private Rigidbody2D? connectedBody;
    private Vector2 anchor;
    private Vector2 connectedAnchor;
    private bool autoConfigureConnectedAnchor = true;
    private bool useMotor;
    private float motorSpeed;
    private float maxMotorTorque = 10000f;
    private bool useLimits;
    private float lowerAngle;
    private float upperAngle;
    private Physics2DSystem? physics;

    /// <summary>The body this one hangs on; null: the world.</summary>
    public Rigidbody2D? ConnectedBody
    {
        get => connectedBody;
        set
        {
            connectedBody = value;
            Rebuild();
        }
    }

    /// <summary>The pin in this object's local space.</summary>
    public Vector2 Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            Rebuild();
        }
    }

    /// <summary>The pin in the connected body's local space (world space when there is none).</summary>
    public Vector2 ConnectedAnchor
    {
        get => connectedAnchor;
        set
        {
            connectedAnchor = value;
            Rebuild();
        }
    }

    /// <summary>True: the connected pin is wherever <see cref="Anchor"/> is when the joint is made.</summary>
    public bool AutoConfigureConnectedAnchor
    {
        get => autoConfigureConnectedAnchor;
        set
        {
            autoConfigureConnectedAnchor = value;
            Rebuild();
        }
    }

    public bool UseMotor
    {
        get => useMotor;
        set
        {
            useMotor = value;
            ApplyMotor();
        }
    }

    /// <summary>Degrees per second; positive turns this object counter-clockwise relative to the connected body.</summary>
    public float MotorSpeed
    {
        get => motorSpeed;
        set
        {
            motorSpeed = value;
            ApplyMotor();
        }
    }

    public float MaxMotorTorque
    {
        get => maxMotorTorque;
        set
        {
            maxMotorTorque = value;
            ApplyMotor();
        }
    }

    public bool UseLimits
    {
        get => useLimits;
        set
        {
            useLimits = value;
            Rebuild();
        }
    }

    /// <summary>Degrees from the angle at which the joint was made.</summary>
    public float LowerAngle
    {
        get => lowerAngle;
        set
        {
            lowerAngle = value;
            Rebuild();
        }
    }

    public float UpperAngle
    {
        get => upperAngle;
        set
        {
            upperAngle = value;
            Rebuild();
        }
    }

    internal RevoluteJoint? Joint { get; set; }

    int IPhysics2DPart.Stage => 2;

    bool IPhysics2DPart.Queued { get; set; }

    Component IPhysics2DPart.Component => this;

    protected internal override void OnEnable()
    {
        physics = World.GetSystem<Physics2DSystem>();
        physics.HingeAdded(this);
        physics.Queue(this);
    }

    protected internal override void OnDisable() => physics?.Queue(this);

    private void Rebuild() => physics?.Queue(this);

    private void ApplyMotor()
    {
        if (Joint is null) return;
        Joint.MotorEnabled = useMotor;
        Joint.MotorSpeed = float.DegreesToRadians(motorSpeed);
        Joint.MaxMotorTorque = maxMotorTorque;
        Joint.BodyB.Awake = true;
    }

    void IPhysics2DPart.Build(Physics2DSystem system)
    {
        ((IPhysics2DPart)this).Teardown(system);
        var own = GameObject.GetComponent<Rigidbody2D>();
        if (own?.Body is not { } body) return;
        var pin = Transform.TransformPoint(new Vector3(anchor, 0f)).XY();
        nkast.Aether.Physics2D.Dynamics.Body other;
        Vector2 otherPin;
        float otherAngle;
        if (connectedBody is null)
        {
            other = system.Ground;
            otherPin = autoConfigureConnectedAnchor ? pin : connectedAnchor;
            otherAngle = 0f;
        }
        else
        {
            if (!connectedBody.IsActiveAndEnabled || connectedBody.Body is null) return;
            other = connectedBody.Body;
            var t = connectedBody.Transform;
            var worldPin = autoConfigureConnectedAnchor ? pin : t.TransformPoint(new Vector3(connectedAnchor, 0f)).XY();
            otherPin = Vector2.Transform(worldPin, Physics2DSystem.InverseFrame(t));
            otherAngle = t.Angle;
        }
        var ownPin = Vector2.Transform(pin, Physics2DSystem.InverseFrame(Transform));
        Joint = new RevoluteJoint(other, body, otherPin.ToAether(), ownPin.ToAether(), false)
        {
            ReferenceAngle = float.DegreesToRadians(Transform.Angle - otherAngle),
            LimitEnabled = useLimits,
        };
        Joint.SetLimits(float.DegreesToRadians(lowerAngle), float.DegreesToRadians(upperAngle));
        ApplyMotor();
        system.AddJoint(Joint);
    }

    void IPhysics2DPart.Teardown(Physics2DSystem system)
    {
        if (Joint is not null) system.RemoveJoint(Joint);
        Joint = null;
        if (!IsAlive) system.HingeRemoved(this);
    }
}
