namespace Gulpmire.Engine;

public sealed partial class World
{
    /// <summary>Root objects of the active scene, then those that survive loads.</summary>
    public IEnumerable<GameObject> Roots => Scenes.ActiveScene.Roots.Concat(Scenes.Persistent.Roots);

    /// <summary>The first active object of that name (or "A/B/C" path from a root); null when none.</summary>
    public GameObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            var parts = name.TrimStart('/').Split('/', 2);
            foreach (var root in RootList())
            {
                if (root.Name != parts[0] || !root.IsAlive) continue;
                var found = root.Transform.Find(parts[1])?.GameObject;
                if (found is not null && found.ActiveInHierarchy) return found;
            }
            return null;
        }
        // Components look objects up every frame: no copy of the root lists.
        for (var i = 0; i < RootCount; i++)
        {
            var found = FindActive(RootAt(i), name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first object of that name, active or not, searched depth first.</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        foreach (var root in RootList())
        {
            var found = FindAny(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var obj in AllActiveObjects())
            if (obj.Tag == tag) return obj;
        return null;
    }

    public List<GameObject> FindObjectsWithTag(string tag) => AllActiveObjects().Where(o => o.Tag == tag).ToList();

    /// <summary>The first living component of that type on an active object among the loaded scenes.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var c in all)
            if (c is T t && c.IsAlive && c.GameObject.ActiveInHierarchy) return t;
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var c in all)
            if (c is T t && c.IsAlive && (includeInactive || c.GameObject.ActiveInHierarchy)) result.Add(t);
        return result;
    }

    public IEnumerable<GameObject> AllActiveObjects()
    {
        foreach (var root in RootList())
            foreach (var o in Walk(root, activeOnly: true))
                yield return o;
    }

    public IEnumerable<GameObject> AllObjects()
    {
        foreach (var root in RootList())
            foreach (var o in Walk(root, activeOnly: false))
                yield return o;
    }

    private static IEnumerable<GameObject> Walk(GameObject obj, bool activeOnly)
    {
        if (!obj.IsAlive || (activeOnly && !obj.ActiveInHierarchy)) yield break;
        yield return obj;
        foreach (var child in obj.Transform.Children.ToArray())
            foreach (var o in Walk(child.GameObject, activeOnly))
                yield return o;
    }

    private GameObject[] RootList() => [.. Scenes.ActiveScene.Roots, .. Scenes.Persistent.Roots];

    private int RootCount => Scenes.ActiveScene.Roots.Count + Scenes.Persistent.Roots.Count;

    private GameObject RootAt(int index)
    {
        var active = Scenes.ActiveScene.Roots;
        return index < active.Count ? active[index] : Scenes.Persistent.Roots[index - active.Count];
    }

    private static GameObject? FindActive(GameObject obj, string name)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Name == name) return obj;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindActive(children[i].GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindAny(GameObject obj, string name)
    {
        if (!obj.IsAlive) return null;
        if (obj.Name == name) return obj;
        foreach (var child in obj.Transform.Children)
        {
            var found = FindAny(child.GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Destroys the object and everything under it at the end of this frame, or after a delay of scaled time.</summary>
    public void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj is null || !obj.IsAlive) return;
        if (delay > 0f)
        {
            delayedDestroys.Add((obj, Time.Seconds + delay));
            return;
        }
        if (obj.IsDestroying) return;
        obj.IsDestroying = true;
        destroyQueue.Add(obj);
    }

    public void Destroy(Component? component)
    {
        if (component is null || !component.IsAlive) return;
        componentDestroyQueue.Add(component);
    }

    /// <summary>Destroys at once; only for teardown outside a frame.</summary>
    public void DestroyImmediate(GameObject obj) => DestroyNow(obj);

    private void DestroyNow(GameObject obj)
    {
        if (!obj.IsAlive) return;
        var subtree = new List<GameObject>();
        Collect(obj, subtree);
        foreach (var o in subtree)
            foreach (var c in o.Components) Deactivate(c);
        foreach (var o in subtree)
        {
            Routines.StopAllOn(o);
            foreach (var c in o.Components)
                if (c.Awoken) Guard(c, "OnDestroy", static c => c.OnDestroy());
        }
        if (obj.Transform.Parent is { } parent) parent.DetachChild(obj.Transform);
        else obj.Scene?.RemoveRoot(obj);
        foreach (var o in subtree)
        {
            o.MarkDead();
            ObjectCount--;
        }
        listsHaveDead = true;
    }

    private void DestroyComponentNow(Component c)
    {
        if (!c.IsAlive) return;
        Deactivate(c);
        if (c.Awoken) Guard(c, "OnDestroy", static c => c.OnDestroy());
        c.MarkDead();
        c.GameObject.DetachComponent(c);
        listsHaveDead = true;
    }

    private static void Collect(GameObject obj, List<GameObject> into)
    {
        into.Add(obj);
        foreach (var child in obj.Transform.Children) Collect(child.GameObject, into);
    }

    /// <summary>
    /// A copy of <paramref name="original"/> with its children, components and their field values, under
    /// <paramref name="parent"/> (null: a root of the active scene). References into the copied hierarchy point at the copies.
    /// </summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null) => ObjectCopier.Copy(this, original, parent);
}
