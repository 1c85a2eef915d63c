namespace Gulpmire.Engine.Rendering;

/// <summary>
/// Draws shapes into a <see cref="Picture"/> on the processor, with smooth edges, so that a picture made
/// of the game's looks (its icon) needs no window or graphics card. Units are the picture's pixels, origin
/// bottom-left, y up, as on the screen. Shapes only: text and sprites have no place in what it draws.
/// </summary>
public sealed class PictureCanvas(Picture picture) : IDrawContext
{
    public Picture Picture => picture;

    public void FillRect(Vector2 center, Vector2 size, float angleDeg, Color c) => FillRoundedRect(center, size, 0f, angleDeg, c);

    public void FillRoundedRect(Vector2 center, Vector2 size, float radius, float angleDeg, Color c)
    {
        var half = size * 0.5f;
        var r = Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));
        var (sin, cos) = MathF.SinCos(-angleDeg * MathF.PI / 180f);
        var reach = half.Length();
        Fill(center - new Vector2(reach), center + new Vector2(reach), c, p =>
        {
            var d = p - center;
            var local = new Vector2((d.X * cos) - (d.Y * sin), (d.X * sin) + (d.Y * cos));
            var q = Vector2.Abs(local) - half + new Vector2(r);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
        });
    }

    public void FillCircle(Vector2 center, float radius, Color c) =>
        Fill(center - new Vector2(radius), center + new Vector2(radius), c, p => Vector2.Distance(p, center) - radius);

    public void FillTriangles(ReadOnlySpan<Vector2> vertices, Color c)
    {
        for (var i = 0; i + 2 < vertices.Length; i += 3)
        {
            var (a, b, d) = (vertices[i], vertices[i + 1], vertices[i + 2]);
            // Edges taken counter-clockwise, so "outside" is the same side of each.
            if (Cross(b - a, d - a) < 0f) (b, d) = (d, b);
            if (Cross(b - a, d - a) == 0f) continue;
            Fill(Vector2.Min(a, Vector2.Min(b, d)), Vector2.Max(a, Vector2.Max(b, d)), c,
                p => MathF.Max(Outside(a, b, p), MathF.Max(Outside(b, d, p), Outside(d, a, p))));
        }
    }

    public void FillGradientRect(Vector2 center, Vector2 size, Color top, Color bottom)
    {
        var min = center - (size * 0.5f);
        var max = center + (size * 0.5f);
        for (var y = Row(min.Y); y < Row(max.Y + 1f); y++)
        {
            var t = Math.Clamp((y + 0.5f - min.Y) / size.Y, 0f, 1f);
            FillRect(new Vector2(center.X, y + 0.5f), new Vector2(size.X, 1f), 0f, Color.Lerp(bottom, top, t));
        }
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color c)
    {
        var along = b - a;
        FillRect((a + b) * 0.5f, new Vector2(along.Length(), thickness), MathF.Atan2(along.Y, along.X) * 180f / MathF.PI, c);
    }

    public void Text(string text, Vector2 anchor, float size, Color c, TextAlign align) =>
        throw new NotSupportedException("A picture canvas draws shapes only, not text.");

    public Vector2 MeasureText(string text, float size) =>
        throw new NotSupportedException("A picture canvas draws shapes only, not text.");

    public void DrawSprite(Sprite sprite, Vector2 center, Vector2 size, float angleDeg, Color tint) =>
        throw new NotSupportedException("A picture canvas draws shapes only, not sprites.");

    public void PushClip(Vector2 min, Vector2 max) => throw new NotSupportedException("A picture canvas draws without clipping.");

    public void PopClip() => throw new NotSupportedException("A picture canvas draws without clipping.");

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);

    /// <summary>Signed distance of <paramref name="p"/> from the edge a→b, positive on its outer (right) side.</summary>
    private static float Outside(Vector2 a, Vector2 b, Vector2 p) => Cross(p - a, b - a) / Vector2.Distance(a, b);

    private int Row(float y) => Math.Clamp((int)MathF.Floor(y), 0, picture.Height);

    private int Column(float x) => Math.Clamp((int)MathF.Floor(x), 0, picture.Width);

    /// <summary>
    /// Lays <paramref name="c"/> over every pixel of the box by how much of it the shape covers: a pixel
    /// whose centre lies half a pixel inside the edge is covered whole, half a pixel outside not at all.
    /// </summary>
    private void Fill(Vector2 min, Vector2 max, Color c, Func<Vector2, float> distance)
    {
        for (var y = Row(min.Y - 1f); y < Row(max.Y + 2f); y++)
        {
            for (var x = Column(min.X - 1f); x < Column(max.X + 2f); x++)
            {
                var coverage = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                if (coverage > 0f) picture[x, y] = Over(picture[x, y], c, coverage * c.A);
            }
        }
    }

    private static uint Over(uint below, Color c, float alpha)
    {
        var belowAlpha = (below >> 24) / 255f;
        var outAlpha = alpha + (belowAlpha * (1f - alpha));
        if (outAlpha <= 0f) return below;
        byte Channel(float top, int shift) =>
            (byte)MathF.Round(Math.Clamp(((top * alpha) + (((below >> shift) & 0xff) / 255f * belowAlpha * (1f - alpha))) / outAlpha, 0f, 1f) * 255f);
        return ((uint)MathF.Round(outAlpha * 255f) << 24) | ((uint)Channel(c.R, 16) << 16) | ((uint)Channel(c.G, 8) << 8) | Channel(c.B, 0);
    }
}
