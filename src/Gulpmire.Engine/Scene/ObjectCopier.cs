/*
 * Clones an object tree in two passes inside one build batch. CopyObject first recurses through
 * the tree, creating objects and components and recording each original with its clone in a shared
 * map, and each component pair in a list. Copy then walks the pairs and sets the clones' fields
 * through RemapValue. Fields must wait for the second pass, because one may refer to an object
 * further down the tree that has no clone yet.
 */
using System.Collections;

namespace Gulpmire.Engine;

/// <summary>Copies an object with its children and components; references inside the copy point at the copies.</summary>
internal static class ObjectCopier
{
    public static GameObject Copy(World world, GameObject original, Transform? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        GameObject copy;
        using (world.BuildBatch())
        {
            copy = CopyObject(world, original, parent, map, pairs);
            object? Remap(object? value) => RemapValue(value, map);
            foreach (var (from, to) in pairs)
            {
                foreach (var field in ComponentFields.Of(from.GetType()))
                    field.Set(to, Remap(field.Get(from)));
            }
        }
        return copy;
    }

    private static GameObject CopyObject(World world, GameObject original, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = world.CreateObject(original.Name, parent);
        copy.Tag = original.Tag;
        var t = copy.Transform;
        t.LocalPosition = original.Transform.LocalPosition;
        t.LocalRotation = original.Transform.LocalRotation;
        t.LocalScale = original.Transform.LocalScale;
        map[original] = copy;
        map[original.Transform] = t;
        foreach (var c in original.Components)
        {
            if (!c.IsAlive) continue;
            var clone = (Component)Activator.CreateInstance(c.GetType())!;
            clone.Enabled = c.Enabled;
            copy.Attach(clone);
            map[c] = clone;
            pairs.Add((c, clone));
        }
        foreach (var child in original.Transform.Children)
            if (child.GameObject.IsAlive) CopyObject(world, child.GameObject, t, map, pairs);
        // Tests the object's own flag, not ActiveInHierarchy: a child that is off only because its
        // parent is inactive keeps its own flag on in the copy.
        if (!original.ActiveSelf) copy.SetActive(false);
        return copy;
    }

    private static object? RemapValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject or Component or Transform:
                // A reference to something outside the copied tree has no map entry and stays as
                // it is, so the copy refers to the same outside object.
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case ICopyable copyable:
                return copyable.CopyWith(v => RemapValue(v, map));
            case Array array:
                var newArray = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (var i = 0; i < array.Length; i++) newArray.SetValue(RemapValue(array.GetValue(i), map), i);
                return newArray;
            // Rebuilt item by item, so adding to the copy's list leaves the original's alone.
            case IList list when value.GetType().IsGenericType:
                var newList = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) newList.Add(RemapValue(item, map));
                return newList;
            // Strings, numbers and other unhandled values pass through; a Dictionary, for example,
            // ends up shared by both components.
            default:
                return value;
        }
    }
}
