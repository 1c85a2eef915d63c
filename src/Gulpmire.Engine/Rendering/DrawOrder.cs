using System.Runtime.InteropServices;
using Gulpmire.Engine.UI;

namespace Gulpmire.Engine.Rendering;

/// <summary>One step of a canvas's drawing: a graphic, the start of a mask's clip, or the end of the innermost one.</summary>
internal readonly record struct UIItem(Graphic? Graphic, Mask? Mask, bool EndsMask = false);

/// <summary>
/// Finds what a frame draws, in order, without allocating: world renderers sorted by sorting order
/// and then hierarchy, canvases by sort order and then hierarchy, and each canvas's graphics in
/// hierarchy order with its masks' clip steps. Only active objects and enabled renderers take part.
/// </summary>
internal static class DrawOrder
{
    private readonly record struct Ranked<T>(T Item, int Order, int Sequence);

    [ThreadStatic] private static List<Ranked<Renderer>>? rankedRenderers;
    [ThreadStatic] private static List<Ranked<Canvas>>? rankedCanvases;

    public static void Collect(World world, List<Renderer>? worldRenderers, List<Canvas> canvases)
    {
        var renderers = rankedRenderers ??= [];
        var layers = rankedCanvases ??= [];
        renderers.Clear();
        layers.Clear();
        var scenes = world.Scenes;
        Walk(scenes.ActiveScene.Roots, worldRenderers is not null, renderers, layers);
        Walk(scenes.Persistent.Roots, worldRenderers is not null, renderers, layers);

        if (worldRenderers is not null)
        {
            CollectionsMarshal.AsSpan(renderers).Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
            worldRenderers.Clear();
            foreach (var r in renderers) worldRenderers.Add(r.Item);
        }
        CollectionsMarshal.AsSpan(layers).Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
        canvases.Clear();
        foreach (var c in layers) canvases.Add(c.Item);
    }

    /// <summary>The canvas's graphics in hierarchy order; a mask adds a start step before its object and an end step after its subtree.</summary>
    public static void CollectCanvas(Canvas canvas, List<UIItem> items) => WalkCanvas(canvas.GameObject, items);

    private static void Walk(IReadOnlyList<GameObject> objects, bool wantRenderers, List<Ranked<Renderer>> renderers, List<Ranked<Canvas>> canvases)
    {
        for (var i = 0; i < objects.Count; i++) Walk(objects[i], wantRenderers, renderers, canvases);
    }

    private static void Walk(GameObject obj, bool wantRenderers, List<Ranked<Renderer>> renderers, List<Ranked<Canvas>> canvases)
    {
        if (!obj.IsAlive || !obj.ActiveSelf) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas canvas && canvas.IsAlive && canvas.Enabled)
            {
                canvases.Add(new Ranked<Canvas>(canvas, canvas.SortOrder, canvases.Count));
                return;
            }
        }
        if (wantRenderers)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Renderer r && r.IsAlive && r.Enabled) renderers.Add(new Ranked<Renderer>(r, r.SortingOrder, renderers.Count));
            }
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i].GameObject, wantRenderers, renderers, canvases);
    }

    private static void WalkCanvas(GameObject obj, List<UIItem> items)
    {
        if (!obj.IsAlive || !obj.ActiveSelf) return;
        var components = obj.Components;
        Mask? mask = null;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Mask m && m.IsAlive && m.Enabled) mask = m;
        }
        if (mask is not null) items.Add(new UIItem(null, mask));
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.IsAlive && g.Enabled) items.Add(new UIItem(g, null));
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) WalkCanvas(children[i].GameObject, items);
        if (mask is not null) items.Add(new UIItem(null, null, EndsMask: true));
    }
}
