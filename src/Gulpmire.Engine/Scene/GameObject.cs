namespace Gulpmire.Engine;

/// <summary>
/// A thing in a scene: a name, a tag, an active flag, a transform and components. Create it through
/// <see cref="World.CreateObject"/>; after it is destroyed <see cref="IsAlive"/> is false and every
/// reference to it reads as missing.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    internal GameObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    public Scene? Scene { get; private set; }

    public bool IsAlive { get; private set; } = true;

    /// <summary>Set by <see cref="World.Destroy(GameObject, float)"/>; the object goes at the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && IsAlive && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    public GameObject? Parent => Transform.Parent?.GameObject;

    public void SetActive(bool value)
    {
        if (activeSelf == value || !IsAlive) return;
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        if (wasActive != ActiveInHierarchy) World.OnActiveChanged(this, !wasActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"'{type.Name}' is not a component type.", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    internal void Attach(Component component)
    {
        component.Bind(this);
        components.Add(component);
        World.OnComponentAdded(component);
    }

    internal void DetachComponent(Component component) => components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && c.IsAlive) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && c.IsAlive) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && c.IsAlive) yield return t;
    }

    /// <summary>First component of that type on this object or below it, depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        into.AddRange(GetComponents<T>());
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Calls the named method on every component of this object, if the object is active.</summary>
    public void SendMessage(string method, object? argument = null, bool requireReceiver = false) =>
        Messages.Send(this, method, argument, requireReceiver);

    /// <summary>Calls the named method on this object and every active object under it.</summary>
    public void BroadcastMessage(string method, object? argument = null, bool requireReceiver = false) =>
        Messages.Broadcast(this, method, argument, requireReceiver);

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => IsAlive ? Name : Name + " (destroyed)";

    /// <summary>"Parent/Child/Name" from the scene root.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    internal void MoveToScene(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.GameObject.MoveToScene(scene);
    }

    /// <summary>Moving under an inactive parent (or out from under one) switches the object like SetActive would.</summary>
    internal void OnParentChanged(bool wasActive)
    {
        if (wasActive != ActiveInHierarchy) World.OnActiveChanged(this, !wasActive);
    }

    internal void MarkDead()
    {
        IsAlive = false;
        foreach (var c in components) c.MarkDead();
    }
}

public static class ObjectReferences
{
    /// <summary>True for a reference to an object that has not been destroyed.</summary>
    public static bool Exists(this GameObject? obj) => obj is not null && obj.IsAlive;

    /// <summary>True for a reference to a component that has not been destroyed.</summary>
    public static bool Exists(this Component? component) => component is not null && component.IsAlive;
}
