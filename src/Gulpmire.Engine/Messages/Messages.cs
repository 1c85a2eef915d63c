namespace Gulpmire.Engine;

/// <summary>Calls of methods by name on an object's components. Lookups are cached per type and name.</summary>
public static class Messages
{
    private static readonly Dictionary<(Type, string), MessageMethod?> Cache = [];
    private static readonly Lock Gate = new();

    /// <summary>Calls the method on every living component of an active object that has it.</summary>
    public static void Send(GameObject target, string method, object? argument = null, bool requireReceiver = false)
    {
        var received = target.ActiveInHierarchy && Deliver(target, method, argument);
        if (!received && requireReceiver)
            Log.Error($"SendMessage {method} has no receiver on '{target.Name}'.");
    }

    /// <summary>Calls the method on the object and on every active object under it.</summary>
    public static void Broadcast(GameObject root, string method, object? argument = null, bool requireReceiver = false)
    {
        var received = root.ActiveInHierarchy && BroadcastInto(root, method, argument);
        if (!received && requireReceiver)
            Log.Error($"BroadcastMessage {method} has no receiver under '{root.Name}'.");
    }

    /// <summary>Calls the method on one component; false when its type has no such method.</summary>
    public static bool Call(Component target, string method, object? argument = null)
    {
        var found = Lookup(target.GetType(), method);
        if (found is null || !target.IsAlive) return false;
        found.Invoke(target, argument);
        return true;
    }

    internal static MessageMethod? Lookup(Type type, string method)
    {
        lock (Gate)
        {
            if (!Cache.TryGetValue((type, method), out var found))
            {
                found = MessageMethod.Find(type, method);
                Cache[(type, method)] = found;
            }
            return found;
        }
    }

    private static bool BroadcastInto(GameObject obj, string method, object? argument)
    {
        if (!obj.ActiveInHierarchy) return false;
        var received = Deliver(obj, method, argument);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            received |= BroadcastInto(children[i].GameObject, method, argument);
        return received;
    }

    private static bool Deliver(GameObject obj, string method, object? argument)
    {
        var received = false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsAlive) continue;
            var found = Lookup(c.GetType(), method);
            if (found is null) continue;
            received = true;
            found.Invoke(c, argument);
            if (!obj.IsAlive) break;
        }
        return received;
    }
}
