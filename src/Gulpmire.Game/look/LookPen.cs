using System.Numerics;
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Game;

/// <summary>
/// Draws outlined cartoon shapes given in object space. Every colour is faded by <c>alpha</c>, so a look
/// follows its renderer's colour alpha (the removal animation fades it).
/// </summary>
internal readonly struct LookPen(IDrawContext draw, ObjectSpace space, float alpha = 1f)
{
    public ObjectSpace Space => space;

    public void Rect(Vector2 center, Vector2 size, float radius, Color fill, float outline = 0f, float degrees = 0f)
    {
        var c = space.Point(center);
        var angle = space.Angle(degrees);
        var scale = space.Scale;
        if (outline > 0f)
        {
            var grown = space.Size(size + new Vector2(2f * outline), degrees);
            draw.FillRoundedRect(c, grown, (radius + outline) * scale, angle, Fade(Palette.Ink));
        }
        draw.FillRoundedRect(c, space.Size(size, degrees), radius * scale, angle, Fade(fill));
    }

    public void Circle(Vector2 center, float radius, Color fill, float outline = 0f)
    {
        var c = space.Point(center);
        var scale = space.Scale;
        if (outline > 0f) draw.FillCircle(c, (radius + outline) * scale, Fade(Palette.Ink));
        draw.FillCircle(c, radius * scale, Fade(fill));
    }

    public void Line(Vector2 a, Vector2 b, float width, Color color) =>
        draw.Line(space.Point(a), space.Point(b), width * space.Scale, Fade(color));

    /// <summary>A line through the points in turn, with round joints.</summary>
    public void Polyline(ReadOnlySpan<Vector2> points, float width, Color color)
    {
        for (var i = 1; i < points.Length; i++) Line(points[i - 1], points[i], width, color);
        for (var i = 1; i < points.Length - 1; i++) Circle(points[i], width * 0.5f, color);
    }

    /// <summary>A convex polygon, filled as a fan.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color fill)
    {
        if (points.Length < 3) return;
        Span<Vector2> triangles = stackalloc Vector2[(points.Length - 2) * 3];
        var first = space.Point(points[0]);
        for (var i = 1; i < points.Length - 1; i++)
        {
            var at = (i - 1) * 3;
            triangles[at] = first;
            triangles[at + 1] = space.Point(points[i]);
            triangles[at + 2] = space.Point(points[i + 1]);
        }
        draw.FillTriangles(triangles, Fade(fill));
    }

    private Color Fade(Color c) => c.WithAlpha(c.A * alpha);
}
