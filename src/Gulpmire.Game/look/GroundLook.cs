using System.Numerics;
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Game;

/// <summary>
/// A floating slab of the stage: earth with a grass cap, sized by its box collider and the object's scale.
/// Pebbles and tufts sit at fixed places along the slab so they never flicker; details keep their size in
/// world units on slabs of any size.
/// </summary>
public sealed class GroundLook : Renderer
{
    private const float Outline = 0.04f;
    private const float GrassDepth = 0.24f;

    public override void Draw(IDrawContext draw)
    {
        var size = ObjectSpace.BoxSize(Transform);
        if (size.X <= 0.01f || size.Y <= 0.01f) return;
        Slab(new LookPen(draw, ObjectSpace.Rigid(Transform), Color.A), size);
    }

    /// <summary>A slab of earth under grass, <paramref name="size"/> about the pen's origin (the editor's palette draws one too).</summary>
    internal static void Slab(LookPen pen, Vector2 size)
    {
        var half = size * 0.5f;
        var corner = MathF.Min(0.22f, MathF.Min(half.X, half.Y));

        pen.Rect(Vector2.Zero, size, corner, Palette.Dirt, Outline);
        // A darker band low in the earth gives the slab some depth.
        if (size.Y > 0.7f)
            pen.Rect(new Vector2(0f, -half.Y + (size.Y * 0.2f)), new Vector2(size.X - 0.1f, size.Y * 0.3f), corner * 0.8f, Palette.DirtDark);
        Pebbles(pen, size);

        // The grass cap, its lower edge scalloped.
        var grass = MathF.Min(GrassDepth, size.Y * 0.5f);
        var capY = half.Y - (grass * 0.5f);
        pen.Rect(new Vector2(0f, capY), new Vector2(size.X + 0.04f, grass), MathF.Min(corner, grass * 0.5f), Palette.Grass, Outline);
        var bumps = Math.Max(2, (int)MathF.Round(size.X / 0.32f));
        var step = size.X / bumps;
        for (var i = 0; i < bumps; i++)
        {
            var x = -half.X + ((i + 0.5f) * step);
            pen.Circle(new Vector2(x, half.Y - grass), step * 0.42f, Palette.Grass);
        }
        pen.Rect(new Vector2(0f, half.Y - 0.05f), new Vector2(size.X - 0.12f, 0.05f), 0.025f, Palette.GrassLight);
        Tufts(pen, size);
    }

    private static void Pebbles(LookPen pen, Vector2 size)
    {
        var half = size * 0.5f;
        var count = (int)(size.X * size.Y / 0.9f);
        for (var i = 0; i < count; i++)
        {
            var x = -half.X + 0.2f + ((size.X - 0.4f) * FixedNoise.At(i, 3));
            var y = -half.Y + 0.18f + ((size.Y - 0.6f) * FixedNoise.At(i, 11));
            if (y > half.Y - 0.35f) continue;
            pen.Circle(new Vector2(x, y), 0.05f + (0.04f * FixedNoise.At(i, 5)), Palette.Pebble);
        }
    }

    private static void Tufts(LookPen pen, Vector2 size)
    {
        var half = size * 0.5f;
        var count = (int)(size.X / 1.3f);
        for (var i = 0; i < count; i++)
        {
            var x = -half.X + 0.3f + ((size.X - 0.6f) * ((i + (0.6f * FixedNoise.At(i, 17))) / Math.Max(1, count)));
            var y = half.Y;
            pen.Polygon([new(x - 0.09f, y), new(x - 0.03f, y + 0.16f), new(x + 0.01f, y)], Palette.GrassDark);
            pen.Polygon([new(x - 0.02f, y), new(x + 0.05f, y + 0.2f), new(x + 0.09f, y)], Palette.GrassDark);
        }
    }
}
