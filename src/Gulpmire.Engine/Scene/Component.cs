namespace Gulpmire.Engine;

/// <summary>
/// Base of everything attached to a scene object. The engine calls the hooks a type overrides, in this order:
/// <list type="number">
/// <item><c>Awake</c> once, when the component exists on an active object (a scene or a copy is
/// fully built and its references resolved first);</item>
/// <item><c>OnEnable</c> each time it becomes enabled on an active object;</item>
/// <item><c>Start</c> once, at the start of the first frame in which it is enabled and active, before any update;</item>
/// <item>every frame: <c>FixedUpdate</c> once per fixed step (0.02 s of scaled time), then physics and
/// <c>OnCollisionEnter2D</c> / <c>OnTriggerEnter</c> / <c>OnTriggerExit</c> /
/// <c>OnTriggerEnter2D</c> / <c>OnTriggerExit2D</c>; <c>OnTapped</c>;
/// <c>Update</c>; due delayed calls and routines; tweens; <c>LateUpdate</c>; drawing; end-of-frame routines;</item>
/// <item><c>OnDisable</c> when disabled, deactivated or destroyed;</item>
/// <item><c>OnDestroy</c> at the end of the frame in which it (or its object) was destroyed, or when its scene unloads.</item>
/// </list>
/// </summary>
public abstract class Component
{
    private GameObject? gameObject;
    private bool enabled = true;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object yet.");

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    public GameTime Time => GameObject.World.Time;

    public string Name => GameObject.Name;

    public bool IsAlive { get; private set; } = true;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    /// <summary>Waiting in the world's list for its Start (only while active and enabled).</summary>
    internal bool QueuedForStart { get; set; }

    internal bool EnabledCalled { get; set; }

    internal ComponentTypeInfo TypeInfo { get; private set; } = null!;

    /// <summary>Enabled and on an active, living object: the state in which updates run.</summary>
    public bool IsActiveAndEnabled => IsAlive && enabled && GameObject.ActiveInHierarchy;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (gameObject is not null) World.OnEnabledChanged(this);
        }
    }

    internal void Bind(GameObject owner)
    {
        gameObject = owner;
        TypeInfo = ComponentTypeInfo.Get(GetType());
    }

    internal void MarkDead() => IsAlive = false;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnTapped() { }
    protected internal virtual void OnCollisionEnter2D(Physics2D.Collision2D collision) { }
    protected internal virtual void OnTriggerEnter(Physics3D.Collider other) { }
    protected internal virtual void OnTriggerExit(Physics3D.Collider other) { }
    protected internal virtual void OnTriggerEnter2D(Physics2D.Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Physics2D.Collider2D other) { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    // Scheduling by method name (scaled time).
    public void Invoke(string method, float delay) => World.Scheduler.Add(this, method, delay, -1f);

    /// <summary>Calls the method after <paramref name="delay"/> (at once when 0) and then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string method, float delay, float rate) => World.Scheduler.Add(this, method, delay, rate);

    public void CancelInvoke(string? method = null) => World.Scheduler.Cancel(this, method);

    public bool IsInvoking(string method) => World.Scheduler.IsScheduled(this, method);

    // Routines.
    public Routine StartCoroutine(IEnumerator<Wait> routine) => World.Routines.Start(this, routine, null);

    /// <summary>Starts the routine method of that name (returning IEnumerator&lt;Wait&gt;); stop it later by the same name.</summary>
    public Routine? StartCoroutine(string method, object? argument = null) => World.Routines.StartByName(this, method, argument);

    public void StopCoroutine(Routine routine) => World.Routines.Stop(routine);

    public void StopCoroutine(string method) => World.Routines.StopByName(this, method);

    public void StopAllCoroutines() => World.Routines.StopAll(this);

    // Shortcuts for the world's operations.
    public GameObject? Find(string name) => World.Find(name);

    public void Destroy(GameObject obj, float delay = 0f) => World.Destroy(obj, delay);

    public void Destroy(Component component) => World.Destroy(component);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public void SendMessage(string method, object? argument = null, bool requireReceiver = false) =>
        GameObject.SendMessage(method, argument, requireReceiver);

    public void BroadcastMessage(string method, object? argument = null, bool requireReceiver = false) =>
        GameObject.BroadcastMessage(method, argument, requireReceiver);

    public override string ToString() => $"{(gameObject?.Name ?? "?")} ({GetType().Name})";
}
