using System.Numerics;
using Gulpmire.Engine.Animation;
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Game;

/// <summary>
/// A block by the kind of its <see cref="TouchBlock"/>: planked wood (removable), a red crate with a warning
/// sign (explosive), grey stone (inert, and any block without a <see cref="TouchBlock"/>). The size comes
/// from the box collider and the object's scale; details keep their size in world units, counted from the
/// size the block started with so a shrinking block does not change its pattern. Cracks show while the
/// block crumbles away; a crate that has gone off stays, scorched. Wood that no blast removes is bound
/// with iron straps.
/// </summary>
public sealed class BlockLook : Renderer
{
    private const float Outline = 0.035f;
    private const float Corner = 0.07f;

    private Vector2 startSize = Vector2.One;
    private TouchBlock? block;
    private Animator? animator;

    protected override void Start()
    {
        block = GetComponent<TouchBlock>();
        animator = GetComponent<Animator>();
        startSize = ObjectSpace.BoxSize(Transform);
    }

    public override void Draw(IDrawContext draw)
    {
        var pen = new LookPen(draw, ObjectSpace.Rigid(Transform), Color.A);
        var size = ObjectSpace.BoxSize(Transform);
        if (size.X <= 0.01f || size.Y <= 0.01f) return;
        var shrink = startSize.X > 0f ? size.X / startSize.X : 1f;
        if (block is { type: 1, Spent: true }) Charred(pen, size);
        else Face(pen, size, startSize, block?.type ?? 2, block?.explodable ?? true);
        if (animator?.CurrentState == ContentNames.ExplodeTrigger) Cracks(pen, size, shrink, Palette.Ink);
    }

    /// <summary>
    /// A block as it stands before anything happens to it, by its <see cref="TouchBlock.type"/>; the pattern
    /// is counted from <paramref name="startSize"/>. The editor's palette draws its blocks with this too.
    /// </summary>
    internal static void Face(LookPen pen, Vector2 size, Vector2 startSize, int type, bool explodable)
    {
        switch (type)
        {
            case 0:
                Wood(pen, size, startSize);
                if (!explodable) Straps(pen, size);
                break;
            case 1: Crate(pen, size); break;
            default: Stone(pen, size, startSize); break;
        }
    }

    private static void Wood(LookPen pen, Vector2 size, Vector2 startSize)
    {
        var half = size * 0.5f;
        pen.Rect(Vector2.Zero, size, Corner, Palette.Wood, Outline);
        pen.Rect(new Vector2(0f, half.Y - 0.05f), new Vector2(size.X - 0.08f, 0.05f), 0.02f, Palette.WoodLight);
        var planks = Math.Max(1, (int)MathF.Round(startSize.Y / 0.34f));
        var plank = size.Y / planks;
        for (var i = 1; i < planks; i++)
        {
            var y = -half.Y + (i * plank);
            pen.Line(new Vector2(-half.X, y), new Vector2(half.X, y), 0.035f, Palette.WoodDark);
        }
        // Grain: a short wavy stroke per plank, placed by the plank's number so it never flickers.
        var strokes = Math.Max(1, (int)MathF.Round(startSize.X / 0.6f));
        for (var i = 0; i < planks; i++)
        {
            var y = -half.Y + ((i + 0.5f) * plank);
            for (var j = 0; j < strokes; j++)
            {
                var x = -half.X + (size.X * (j + 0.3f + (0.35f * FixedNoise.At(i, j))) / strokes);
                var len = size.X * 0.25f / strokes;
                pen.Polyline([new(x - len, y), new(x, y + (plank * 0.12f)), new(x + len, y)], 0.02f, Palette.WoodDark);
            }
        }
        foreach (var corner in Corners(half - new Vector2(0.1f))) pen.Circle(corner, 0.028f, Palette.WoodDark);
    }

    /// <summary>Two iron straps round the planks, riveted: the mark of wood that blasts leave standing.</summary>
    private static void Straps(LookPen pen, Vector2 size)
    {
        var half = size * 0.5f;
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * half.X * 0.55f;
            pen.Rect(new Vector2(x, 0f), new Vector2(0.14f, size.Y + 0.02f), 0.02f, Palette.Iron, Outline);
            pen.Circle(new Vector2(x, half.Y * 0.6f), 0.03f, Palette.IronLight);
            pen.Circle(new Vector2(x, -half.Y * 0.6f), 0.03f, Palette.IronLight);
        }
    }

    private static void Crate(LookPen pen, Vector2 size)
    {
        var half = size * 0.5f;
        pen.Rect(Vector2.Zero, size, Corner, Palette.CrateDark, Outline);
        pen.Rect(Vector2.Zero, size - new Vector2(0.16f), Corner * 0.6f, Palette.Crate);
        // The warning sign: a yellow triangle with an exclamation mark, as large as the face allows.
        var s = MathF.Min(size.X, size.Y) * 0.62f;
        var top = new Vector2(0f, s * 0.5f);
        var left = new Vector2(-s * 0.55f, -s * 0.42f);
        var right = new Vector2(s * 0.55f, -s * 0.42f);
        var ink = s * 0.09f;
        pen.Polygon([top + new Vector2(0f, ink * 1.6f), left + new Vector2(-ink * 1.4f, -ink * 0.8f), right + new Vector2(ink * 1.4f, -ink * 0.8f)], Palette.Ink);
        pen.Polygon([top, left, right], Palette.Warning);
        pen.Rect(new Vector2(0f, s * 0.05f), new Vector2(s * 0.12f, s * 0.42f), s * 0.05f, Palette.Ink);
        pen.Circle(new Vector2(0f, -s * 0.27f), s * 0.07f, Palette.Ink);
        foreach (var corner in Corners(half - new Vector2(0.08f))) pen.Circle(corner, 0.03f, Palette.Ink);
    }

    /// <summary>A crate that has gone off: charcoal with glowing cracks, its sign blown away.</summary>
    private static void Charred(LookPen pen, Vector2 size)
    {
        pen.Rect(Vector2.Zero, size, Corner, Palette.CrateDark, Outline);
        pen.Rect(Vector2.Zero, size - new Vector2(0.16f), Corner * 0.6f, Palette.Char);
        Cracks(pen, size, 1f, Palette.Fire);
    }

    private static void Stone(LookPen pen, Vector2 size, Vector2 startSize)
    {
        var half = size * 0.5f;
        pen.Rect(Vector2.Zero, size, Corner, Palette.Stone, Outline);
        pen.Rect(new Vector2(0f, half.Y - 0.06f), new Vector2(size.X - 0.1f, 0.06f), 0.03f, Palette.StoneLight);
        pen.Rect(new Vector2(0f, -half.Y + 0.05f), new Vector2(size.X - 0.1f, 0.05f), 0.025f, Palette.StoneDark);
        // Masonry: rows about half a unit high, joints offset from row to row.
        var rows = Math.Max(1, (int)MathF.Round(startSize.Y / 0.5f));
        var row = size.Y / rows;
        var perRow = Math.Max(1, (int)MathF.Round(startSize.X / 0.5f));
        for (var i = 0; i < rows; i++)
        {
            var y0 = -half.Y + (i * row);
            if (i > 0) pen.Line(new Vector2(-half.X + 0.04f, y0), new Vector2(half.X - 0.04f, y0), 0.03f, Palette.StoneDark);
            for (var j = 1; j < perRow + (i % 2); j++)
            {
                var x = -half.X + (size.X * (j - (0.5f * (i % 2))) / perRow);
                pen.Line(new Vector2(x, y0 + 0.03f), new Vector2(x, y0 + row - 0.03f), 0.03f, Palette.StoneDark);
            }
            pen.Circle(new Vector2(-half.X + (size.X * (0.2f + (0.6f * FixedNoise.At(i, 7)))), y0 + (row * 0.55f)), 0.035f, Palette.StoneLight);
        }
    }

    private static void Cracks(LookPen pen, Vector2 size, float shrink, Color color)
    {
        var half = size * 0.5f;
        var width = 0.04f * shrink;
        pen.Polyline([new(-half.X * 0.9f, half.Y * 0.5f), new(-half.X * 0.3f, half.Y * 0.1f), new(0f, half.Y * 0.4f), new(half.X * 0.5f, -half.Y * 0.1f), new(half.X * 0.9f, -half.Y * 0.6f)], width, color);
        pen.Polyline([new(0f, half.Y * 0.4f), new(half.X * 0.1f, half.Y * 0.95f)], width, color);
        pen.Polyline([new(-half.X * 0.3f, half.Y * 0.1f), new(-half.X * 0.4f, -half.Y * 0.9f)], width, color);
    }

    private static Vector2[] Corners(Vector2 inner) =>
        [new(-inner.X, -inner.Y), new(inner.X, -inner.Y), new(-inner.X, inner.Y), new(inner.X, inner.Y)];
}
