using Gulpmire.Desktop.Window;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.UI;
using Raylib_cs;
using Color = Gulpmire.Engine.Rendering.Color;

namespace Gulpmire.Desktop.Rendering;

/// <summary>
/// Draws the game's shapes into the window: reference pixels (origin bottom-left, y up) are mapped
/// through the letterbox onto window pixels, with angles turned to raylib's clockwise-on-screen sense.
/// Nothing here allocates once the buffers have grown to fit.
/// </summary>
internal sealed unsafe class RaylibDrawContext(TextFace face) : IDrawContext, IDisposable
{
    // Below this many window pixels a shape can't be seen.
    private const float Invisible = 0.05f;

    private readonly ClipStack clips = new();
    private readonly PictureTextures textures = new();
    private Vector2[] outline = new Vector2[64];
    private Letterbox box = Letterbox.For(1280, 720);

    /// <summary>Starts a frame: the picture's area of a window of this size, and nothing drawn outside it.</summary>
    public void BeginFrame(Letterbox letterbox)
    {
        box = letterbox;
        clips.Reset(box.Offset, box.Offset + box.Size);
    }

    public void EndFrame()
    {
        if (clips.Depth > 1) Log.Warning($"{clips.Depth - 1} clip box(es) were pushed and never popped this frame.");
        ClipStack.End();
        textures.EndFrame();
    }

    public void FillRect(Vector2 center, Vector2 size, float angleDeg, Color c)
    {
        var s = Abs(size) * box.Scale;
        if (s.X < Invisible || s.Y < Invisible) return;
        var p = box.ToWindow(center);
        Raylib.DrawRectanglePro(new Rectangle(p.X, p.Y, s.X, s.Y), s / 2, -angleDeg, c.ToRaylib());
    }

    public void FillRoundedRect(Vector2 center, Vector2 size, float radius, float angleDeg, Color c)
    {
        var s = Abs(size) * box.Scale;
        var r = Math.Min(radius * box.Scale, Math.Min(s.X, s.Y) / 2);
        if (r < 0.5f)
        {
            FillRect(center, size, angleDeg, c);
            return;
        }
        var p = box.ToWindow(center);
        if (angleDeg % 360f == 0f)
        {
            var rect = new Rectangle(p.X - (s.X / 2), p.Y - (s.Y / 2), s.X, s.Y);
            Raylib.DrawRectangleRounded(rect, 2 * r / Math.Min(s.X, s.Y), 0, c.ToRaylib());
            return;
        }
        FillRotatedRoundedRect(p, s, r, -angleDeg * MathF.PI / 180f, c);
    }

    public void FillCircle(Vector2 center, float radius, Color c)
    {
        var r = MathF.Abs(radius) * box.Scale;
        if (r < Invisible) return;
        // Zero segments: raylib picks enough for a smooth edge at this radius.
        Raylib.DrawCircleSector(box.ToWindow(center), r, 0, 360, 0, c.ToRaylib());
    }

    public void FillTriangles(ReadOnlySpan<Vector2> vertices, Color c)
    {
        var color = c.ToRaylib();
        for (var i = 0; i + 2 < vertices.Length; i += 3)
            Raylib.DrawTriangle(box.ToWindow(vertices[i]), box.ToWindow(vertices[i + 1]), box.ToWindow(vertices[i + 2]), color);
    }

    public void FillGradientRect(Vector2 center, Vector2 size, Color top, Color bottom)
    {
        var s = Abs(size) * box.Scale;
        if (s.X < Invisible || s.Y < Invisible) return;
        var p = box.ToWindow(center);
        var t = top.ToRaylib();
        var b = bottom.ToRaylib();
        Raylib.DrawRectangleGradientEx(new Rectangle(p.X - (s.X / 2), p.Y - (s.Y / 2), s.X, s.Y), t, b, t, b);
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color c)
    {
        var t = MathF.Abs(thickness) * box.Scale;
        if (t < Invisible) return;
        Raylib.DrawLineEx(box.ToWindow(a), box.ToWindow(b), t, c.ToRaylib());
    }

    public void Text(string text, Vector2 anchor, float size, Color c, TextAlign align)
    {
        var px = size * box.Scale;
        if (px < 1f || text.Length == 0) return;
        var p = box.ToWindow(anchor);
        if (!text.Contains('\n'))
        {
            DrawLine(text, face.Measure(text, px).X, p.X, p.Y - (px / 2), px, c, align);
            return;
        }
        // Raylib would start every line at the block's left edge; each line is aligned on its own instead,
        // spaced as the text layout spaced them, so the block is as tall as the box it was fitted to.
        var lines = text.Split('\n');
        var top = p.Y - (TextLayout.BlockHeight(lines.Length, px) / 2);
        for (var i = 0; i < lines.Length; i++)
            DrawLine(lines[i], face.Measure(lines[i], px).X, p.X, top + (i * px * TextLayout.LineSpacing), px, c, align);
    }

    private void DrawLine(string line, float width, float x, float top, float px, Color c, TextAlign align)
    {
        var left = align switch
        {
            TextAlign.Center => x - (width / 2),
            TextAlign.Right => x - width,
            _ => x,
        };
        face.Draw(line, new Vector2(left, top), px, c.ToRaylib());
    }

    public Vector2 MeasureText(string text, float size) => face.Measure(text, size);

    public void DrawSprite(Sprite sprite, Vector2 center, Vector2 size, float angleDeg, Color tint)
    {
        var s = Abs(size) * box.Scale;
        if (s.X < Invisible || s.Y < Invisible) return;
        var texture = textures.For(sprite.Picture);
        // Texture rows run top-down; a negative size mirrors the picture.
        var source = new Rectangle(
            sprite.X,
            sprite.Picture.Height - sprite.Y - sprite.Height,
            size.X < 0 ? -sprite.Width : sprite.Width,
            size.Y < 0 ? -sprite.Height : sprite.Height);
        var p = box.ToWindow(center);
        Raylib.DrawTexturePro(texture, source, new Rectangle(p.X, p.Y, s.X, s.Y), s / 2, -angleDeg, tint.ToRaylib());
    }

    public void PushClip(Vector2 min, Vector2 max) =>
        clips.Push(box.ToWindow(new Vector2(min.X, max.Y)), box.ToWindow(new Vector2(max.X, min.Y)));

    public void PopClip()
    {
        if (!clips.Pop()) Log.Warning("PopClip without a matching PushClip.");
    }

    public void Dispose()
    {
        textures.Dispose();
        face.Dispose();
    }

    private void FillRotatedRoundedRect(Vector2 center, Vector2 size, float radius, float angleRad, Color c)
    {
        // Same smoothness rule as raylib's circles: at most half a pixel between the arc and its chords.
        var step = MathF.Acos((2 * MathF.Pow(1 - (0.5f / radius), 2)) - 1);
        var perCorner = Math.Clamp((int)MathF.Ceiling(MathF.PI / 2 / step), 2, 32);
        var count = (4 * (perCorner + 1)) + 2;
        if (outline.Length < count) outline = new Vector2[count];

        var (sin, cos) = MathF.SinCos(angleRad);
        var half = (size / 2) - new Vector2(radius);
        outline[0] = center;
        var n = 1;
        for (var corner = 0; corner < 4; corner++)
        {
            // Corners in window space going round: bottom-right, bottom-left, top-left, top-right (y down).
            var corner0 = new Vector2(corner is 0 or 3 ? half.X : -half.X, corner < 2 ? half.Y : -half.Y);
            for (var i = 0; i <= perCorner; i++)
            {
                var a = (corner * MathF.PI / 2) + (i * MathF.PI / 2 / perCorner);
                var local = corner0 + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
                outline[n++] = center + new Vector2((local.X * cos) - (local.Y * sin), (local.X * sin) + (local.Y * cos));
            }
        }
        outline[n++] = outline[1];
        fixed (Vector2* points = outline)
            Raylib.DrawTriangleFan(points, n, c.ToRaylib());
    }

    private static Vector2 Abs(Vector2 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y));
}
