/*
 * Stands in for a real draw context in tests. Triangles, lines and gradient rectangles go into a
 * list each, in call order, with the coordinates as given; the order between the lists is not
 * kept. The other calls, clipping included, leave no trace.
 */
using System.Numerics;
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Tests.Game;

/// <summary>A draw context that keeps the triangles and lines it is given, for looking at what a renderer drew.</summary>
internal sealed class RecordingDraw : IDrawContext
{
    public List<(Vector2[] Vertices, Color Color)> Triangles { get; } = [];

    public List<(Vector2 A, Vector2 B, float Thickness, Color Color)> Lines { get; } = [];

    public List<(Vector2 Center, Vector2 Size, Color Top, Color Bottom)> Gradients { get; } = [];

    /// <summary>
    /// Copied because a span cannot be stored in a list, and the caller may reuse its buffer
    /// afterwards.
    /// </summary>
    public void FillTriangles(ReadOnlySpan<Vector2> vertices, Color c) => Triangles.Add((vertices.ToArray(), c));

    public void Line(Vector2 a, Vector2 b, float thickness, Color c) => Lines.Add((a, b, thickness, c));

    public void FillGradientRect(Vector2 center, Vector2 size, Color top, Color bottom) => Gradients.Add((center, size, top, bottom));

    public void FillRect(Vector2 center, Vector2 size, float angleDeg, Color c) { }

    public void FillRoundedRect(Vector2 center, Vector2 size, float radius, float angleDeg, Color c) { }

    public void FillCircle(Vector2 center, float radius, Color c) { }

    public void Text(string text, Vector2 anchor, float size, Color c, TextAlign align) { }

    /// <summary>
    /// Any text measures zero, so layout that depends on text size collapses to its anchor here.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => Vector2.Zero;

    public void DrawSprite(Sprite sprite, Vector2 center, Vector2 size, float angleDeg, Color tint) { }

    public void PushClip(Vector2 min, Vector2 max) { }

    public void PopClip() { }
}
