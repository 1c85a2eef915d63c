/*
 * Stands in for a real drawing surface, so a test can compare what was drawn, and in what order,
 * as text. Each drawing or clipping call appends a line to Calls, with points shortened by P and
 * colours by Name. Some arguments are left out of the lines, so a test can't see differences in
 * them.
 */
using System.Numerics;
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Tests.Engine;

/// <summary>Writes every primitive it is asked for as one line, coordinates rounded to whole pixels.</summary>
internal sealed class RecordingDrawContext : IDrawContext
{
    public List<string> Calls { get; } = [];

    private static string P(Vector2 v) => $"({v.X:0},{v.Y:0})";

    /// <summary>
    /// The angle is not written, so a turned rectangle reads the same as an upright one.
    /// </summary>
    public void FillRect(Vector2 center, Vector2 size, float angleDeg, Color c) => Calls.Add($"rect {P(center)} {P(size)} {Name(c)}");

    public void FillRoundedRect(Vector2 center, Vector2 size, float radius, float angleDeg, Color c) => Calls.Add($"round {P(center)} {P(size)} r{radius:0} {Name(c)}");

    public void FillCircle(Vector2 center, float radius, Color c) => Calls.Add($"circle {P(center)} r{radius:0} {Name(c)}");

    /// <summary>Names the triangles' total area, so triangles that stray outside a shape show.</summary>
    public void FillTriangles(ReadOnlySpan<Vector2> vertices, Color c)
    {
        var area = 0f;
        // Takes vertices in threes; one or two left over add no area and are not counted.
        for (var i = 0; i + 2 < vertices.Length; i += 3)
        {
            var (u, v) = (vertices[i + 1] - vertices[i], vertices[i + 2] - vertices[i]);
            // Half the cross product of two sides: (0,0), (4,0), (0,4) gives 16 / 2 = 8. The
            // absolute value stops triangles of opposite winding from cancelling out.
            area += MathF.Abs((u.X * v.Y) - (u.Y * v.X)) / 2f;
        }
        Calls.Add($"triangles {vertices.Length / 3} area {area:0} {Name(c)}");
    }

    public void FillGradientRect(Vector2 center, Vector2 size, Color top, Color bottom) => Calls.Add($"gradient {P(center)}");

    public void Line(Vector2 a, Vector2 b, float thickness, Color c) => Calls.Add($"line {P(a)} {P(b)} {Name(c)}");

    public void Text(string text, Vector2 anchor, float size, Color c, TextAlign align) => Calls.Add($"text '{text}' {P(anchor)} {size:0} {align}");

    /// <summary>
    /// Gives each character half the size in width, so "abcd" at size 10 measures 20 by 10 without
    /// any font. Measuring adds no line to Calls.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size / 2, size);

    public void DrawSprite(Sprite sprite, Vector2 center, Vector2 size, float angleDeg, Color tint) => Calls.Add($"sprite {P(center)} {P(size)}");

    public void PushClip(Vector2 min, Vector2 max) => Calls.Add($"clip {P(min)} {P(max)}");

    public void PopClip() => Calls.Add("unclip");

    /// <summary>Test colours are told apart by their red channel: 0.1 → "c1", 0.2 → "c2", ...</summary>
    private static string Name(Color c) => c == Color.White ? "white" : $"c{MathF.Round(c.R * 10):0}";
}
