using System.Numerics;
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Game;

/// <summary>
/// The pink brain, drawn in its own space about 2.6 wide and 2.1 high (the object's scale of about 0.23
/// brings it to 0.6 by 0.5 units, and the pulse widens it). Lobes, folds and a highlight.
/// </summary>
public sealed class BrainLook : Renderer
{
    private const float Outline = 0.14f;

    private static readonly (Vector2 Center, float Radius)[] Lobes =
    [
        (new(-0.62f, 0.28f), 0.72f), (new(0.05f, 0.45f), 0.72f), (new(0.66f, 0.22f), 0.68f),
        (new(-0.5f, -0.3f), 0.62f), (new(0.48f, -0.32f), 0.62f), (new(0f, -0.12f), 0.75f),
    ];

    private static readonly Vector2[] Fissure = [new(-1.05f, 0.02f), new(-0.6f, -0.08f), new(-0.15f, 0.06f), new(0.35f, -0.06f), new(0.85f, 0.04f)];
    private static readonly Vector2[] FoldTopLeft = [new(-0.9f, 0.4f), new(-0.62f, 0.62f), new(-0.38f, 0.42f)];
    private static readonly Vector2[] FoldTop = [new(-0.2f, 0.7f), new(0.05f, 0.52f), new(0.3f, 0.78f)];
    private static readonly Vector2[] FoldTopRight = [new(0.45f, 0.45f), new(0.72f, 0.5f), new(0.9f, 0.28f)];
    private static readonly Vector2[] FoldLow = [new(-0.7f, -0.45f), new(-0.4f, -0.28f), new(-0.1f, -0.5f), new(0.2f, -0.32f), new(0.55f, -0.5f)];

    public override void Draw(IDrawContext draw) => Brain(new LookPen(draw, new ObjectSpace(Transform), Color.A));

    /// <summary>The brain about its own origin (the game's icon draws it too).</summary>
    internal static void Brain(LookPen pen)
    {
        foreach (var (c, r) in Lobes) pen.Circle(c, r + Outline, Palette.Ink);
        foreach (var (c, r) in Lobes) pen.Circle(c, r, Palette.BrainPink);
        pen.Polyline(Fissure, 0.12f, Palette.BrainFold);
        pen.Polyline(FoldTopLeft, 0.09f, Palette.BrainFold);
        pen.Polyline(FoldTop, 0.09f, Palette.BrainFold);
        pen.Polyline(FoldTopRight, 0.09f, Palette.BrainFold);
        pen.Polyline(FoldLow, 0.09f, Palette.BrainFold);
        pen.Circle(new Vector2(-0.55f, 0.62f), 0.16f, Palette.BrainHighlight);
        pen.Circle(new Vector2(-0.28f, 0.75f), 0.08f, Palette.BrainHighlight);
    }
}
