using Gulpmire.Engine.Effects;
using Gulpmire.Engine.UI;

namespace Gulpmire.Engine.Rendering;

/// <summary>
/// Draws a world's frame: the main camera's background, the world renderers through that camera, the
/// canvases, then this frame's debug shapes. Reuses its lists, so a steady frame allocates nothing.
/// </summary>
public static class FrameDrawer
{
    private static readonly List<Renderer> Renderers = [];
    private static readonly List<Canvas> Canvases = [];
    private static readonly List<UIItem> Items = [];
    private static readonly WorldView View = new();

    public static void Draw(World world, IDrawContext draw)
    {
        var camera = Camera.MainOf(world);
        draw.FillRect(new Vector2(Screen.Width / 2f, Screen.Height / 2f), new Vector2(Screen.Width, Screen.Height), 0f, camera?.BackgroundColor ?? Color.Black);

        DrawOrder.Collect(world, camera is null ? null : Renderers, Canvases);
        if (camera is not null)
        {
            View.Set(draw, camera);
            foreach (var r in Renderers) DrawOne(r, View);
            world.FindSystem<Particles>()?.Draw(View);
        }

        foreach (var canvas in Canvases) DrawCanvas(canvas, draw);

        foreach (var shape in DebugDraw.ForFrame(world))
        {
            if (shape.OnScreen) DrawDebug(shape.A, shape.B, shape, draw);
            else if (camera is not null) DrawDebug(View.ToScreen(shape.A), View.ToScreen(shape.B), shape, draw);
        }
    }

    private static void DrawCanvas(Canvas canvas, IDrawContext draw)
    {
        Items.Clear();
        DrawOrder.CollectCanvas(canvas, Items);
        foreach (var item in Items)
        {
            if (item.Graphic is { } g) DrawOne(g, draw);
            else if (item.Mask is { } mask)
            {
                var rect = MaskRect(mask);
                draw.PushClip(rect.Min, rect.Max);
            }
            else draw.PopClip();
        }
    }

    /// <summary>A mask without a rectangle hides what it holds.</summary>
    internal static Rect MaskRect(Mask mask) => mask.GameObject.GetComponent<RectTransform>()?.WorldRect ?? default;

    private static void DrawOne(Renderer r, IDrawContext draw)
    {
        try
        {
            r.Draw(draw);
        }
        catch (Exception e)
        {
            // Switched off so that the log names the fault once, not sixty times a second.
            r.Enabled = false;
            Log.Error($"{r.GetType().Name}.Draw on '{r.GameObject.Path}' failed and was switched off: {e}");
        }
    }

    /// <summary>Debug shapes are drawn in pixels, so their lines keep one thickness at any zoom.</summary>
    private static void DrawDebug(Vector2 a, Vector2 b, DebugDraw.Shape shape, IDrawContext draw)
    {
        const float thickness = DebugDraw.LineThickness;
        if (!shape.IsBox)
        {
            draw.Line(a, b, thickness, shape.Color);
            return;
        }
        draw.Line(a, new Vector2(b.X, a.Y), thickness, shape.Color);
        draw.Line(new Vector2(b.X, a.Y), b, thickness, shape.Color);
        draw.Line(b, new Vector2(a.X, b.Y), thickness, shape.Color);
        draw.Line(new Vector2(a.X, b.Y), a, thickness, shape.Color);
    }
}
