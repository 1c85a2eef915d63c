/*
 * Records a frame through the IDrawContext methods, each of which converts its arguments to window
 * pixels and raylib colours and appends Op entries to one list. Draw then replays that list in
 * order and leaves it unchanged, so one recording can be drawn many times. Texts and sprite
 * textures are prepared while recording, which keeps that work out of the replay. The caller must
 * unload the font itself, while Dispose releases the textures, so a recording with sprites must
 * not be drawn after it.
 */
using System.Text;
using Gulpmire.Desktop.Rendering;
using Gulpmire.Engine.Rendering;
using Raylib_cs;
using Color = Gulpmire.Engine.Rendering.Color;
using RColor = Raylib_cs.Color;

namespace Gulpmire.Desktop.Benchmarks;

/// <summary>
/// One frame of the game written down as the plain raylib calls that draw the same shapes and texts, in
/// window pixels of a 1280×720 window, to be drawn again by a bare loop: no world, no components, no
/// conversions, just raylib. Recorded by drawing the game's frame into it.
/// </summary>
internal sealed unsafe class BareFrame : IDrawContext, IDisposable
{
    private enum Kind { Rect, RoundedRect, Circle, Triangle, Gradient, Line, Text, Sprite, Clip, EndClip }

    /// <summary>
    /// The kind decides what the shared fields mean. A is the pivot of a Rect or Sprite, the centre
    /// of a Circle, the start of a Line and the top left corner of a Text; Value is an angle,
    /// roundness, radius, thickness or font size. Text is an index into texts, or -1 for none.
    /// </summary>
    private readonly record struct Op(Kind Kind, Rectangle Box, Vector2 A, Vector2 B, Vector2 C, float Value, RColor Color, RColor Color2, int Text = -1, Texture2D Texture = default);

    private readonly List<Op> ops = [];
    /// <summary>
    /// UTF-8 with a closing zero byte, the form raylib's native text call reads.
    /// </summary>
    private readonly List<byte[]> texts = [];
    /// <summary>
    /// The clips open at this point of the recording, innermost last, each already cut down to the
    /// one around it.
    /// </summary>
    private readonly List<Rectangle> clips = [];
    private readonly IDrawContext measure;
    private readonly PictureTextures textures = new();
    private readonly Font font;

    /// <param name="measure">Measures text as the game's own drawing does, so that texts land where the game puts them.</param>
    /// <param name="font">Raylib's own load of the game's face (see <see cref="LoadFont"/>), kept by the caller.</param>
    public BareFrame(IDrawContext measure, Font font)
    {
        this.measure = measure;
        this.font = font;
    }

    /// <summary>The game's face as a bare program would load it, or raylib's built-in font; unload it with <see cref="UnloadFont"/>.</summary>
    public static Font LoadFont(string? path)
    {
        var codepoints = TextFace.Codepoints();
        return path is null ? Raylib.GetFontDefault() : Raylib.LoadFontEx(path, TextFace.AtlasSize, codepoints, codepoints.Length);
    }

    public static void UnloadFont(Font font)
    {
        // The built-in font belongs to raylib and must not be unloaded here; it is recognised by
        // its texture id.
        if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
    }

    /// <summary>
    /// Counts recorded raylib calls, not calls to this context: six vertices add two, a skipped
    /// text adds none, and clip changes count too.
    /// </summary>
    public int Count => ops.Count;

    /// <summary>Draws the recorded frame: the bare loop's whole work.</summary>
    public void Draw()
    {
        foreach (var op in ops)
        {
            switch (op.Kind)
            {
                case Kind.Rect: Raylib.DrawRectanglePro(op.Box, op.A, op.Value, op.Color); break;
                // With 0 segments raylib chooses the smoothness of the corners itself.
                case Kind.RoundedRect: Raylib.DrawRectangleRounded(op.Box, op.Value, 0, op.Color); break;
                case Kind.Circle: Raylib.DrawCircleV(op.A, op.Value, op.Color); break;
                case Kind.Triangle: Raylib.DrawTriangle(op.A, op.B, op.C, op.Color); break;
                // This call takes whole pixels, so the casts cut off fractions: 10.7 becomes 10.
                case Kind.Gradient: Raylib.DrawRectangleGradientV((int)op.Box.X, (int)op.Box.Y, (int)op.Box.Width, (int)op.Box.Height, op.Color, op.Color2); break;
                case Kind.Line: Raylib.DrawLineEx(op.A, op.B, op.Value, op.Color); break;
                case Kind.Text:
                    // Pinned so that the garbage collector cannot move the bytes while raylib
                    // reads them.
                    fixed (byte* text = texts[op.Text]) Raylib.DrawTextEx(font, (sbyte*)text, op.A, op.Value, 0f, op.Color);
                    break;
                case Kind.Sprite: Raylib.DrawTexturePro(op.Texture, new Rectangle(0, 0, op.Texture.Width, op.Texture.Height), op.Box, op.A, op.Value, op.Color); break;
                case Kind.Clip: Raylib.BeginScissorMode((int)op.Box.X, (int)op.Box.Y, (int)op.Box.Width, (int)op.Box.Height); break;
                case Kind.EndClip: Raylib.EndScissorMode(); break;
            }
        }
    }

    public void FillRect(Vector2 center, Vector2 size, float angleDeg, Color c)
    {
        var p = Window(center);
        // Raylib places the pivot at the box's X and Y, so a pivot of half the size centres the
        // rectangle on p and turns it about its middle. The angle changes sign because y points up
        // in the engine and down in the window.
        ops.Add(new Op(Kind.Rect, new Rectangle(p.X, p.Y, MathF.Abs(size.X), MathF.Abs(size.Y)), Abs(size) / 2, default, default, -angleDeg, c.ToRaylib(), default));
    }

    public void FillRoundedRect(Vector2 center, Vector2 size, float radius, float angleDeg, Color c)
    {
        var s = Abs(size);
        var p = Window(center) - (s / 2);
        // Raylib wants the corner as a share of the shorter side: a 100 by 40 box with radius 10
        // gives 20 / 40 = 0.5, and radius 30 gives 1.5, clamped to 1. The small floor prevents
        // division by zero for an empty box.
        var roundness = Math.Clamp(2 * radius / MathF.Max(MathF.Min(s.X, s.Y), 1e-3f), 0f, 1f);
        ops.Add(new Op(Kind.RoundedRect, new Rectangle(p.X, p.Y, s.X, s.Y), default, default, default, roundness, c.ToRaylib(), default));
    }

    public void FillCircle(Vector2 center, float radius, Color c) =>
        ops.Add(new Op(Kind.Circle, default, Window(center), default, default, MathF.Abs(radius), c.ToRaylib(), default));

    public void FillTriangles(ReadOnlySpan<Vector2> vertices, Color c)
    {
        // Three vertices make a triangle and a remainder of one or two is dropped, so 7 vertices
        // give two. Raylib expects the corners counter-clockwise as seen on screen; they are
        // passed on in the caller's order.
        for (var i = 0; i + 2 < vertices.Length; i += 3)
            ops.Add(new Op(Kind.Triangle, default, Window(vertices[i]), Window(vertices[i + 1]), Window(vertices[i + 2]), 0f, c.ToRaylib(), default));
    }

    public void FillGradientRect(Vector2 center, Vector2 size, Color top, Color bottom)
    {
        var s = Abs(size);
        var p = Window(center) - (s / 2);
        ops.Add(new Op(Kind.Gradient, new Rectangle(p.X, p.Y, s.X, s.Y), default, default, default, 0f, top.ToRaylib(), bottom.ToRaylib()));
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color c) =>
        ops.Add(new Op(Kind.Line, default, Window(a), Window(b), default, MathF.Abs(thickness), c.ToRaylib(), default));

    public void Text(string text, Vector2 anchor, float size, Color c, TextAlign align)
    {
        // Nothing is recorded for an empty text or one smaller than a pixel.
        if (size < 1f || text.Length == 0) return;
        var extent = measure.MeasureText(text, size);
        var p = Window(anchor);
        // The anchor fixes the side named by align and the vertical middle. An 80 by 20 text
        // anchored at window point (640, 360) starts at (600, 350) when centred and at (560, 350)
        // when right-aligned.
        var left = align switch
        {
            TextAlign.Center => p.X - (extent.X / 2),
            TextAlign.Right => p.X - extent.X,
            _ => p.X,
        };
        texts.Add([.. Encoding.UTF8.GetBytes(text), 0]);
        ops.Add(new Op(Kind.Text, default, new Vector2(left, p.Y - (extent.Y / 2)), default, default, size, c.ToRaylib(), default, texts.Count - 1));
    }

    public Vector2 MeasureText(string text, float size) => measure.MeasureText(text, size);

    public void DrawSprite(Sprite sprite, Vector2 center, Vector2 size, float angleDeg, Color tint)
    {
        var s = Abs(size);
        var p = Window(center);
        ops.Add(new Op(Kind.Sprite, new Rectangle(p.X, p.Y, s.X, s.Y), s / 2, default, default, -angleDeg, tint.ToRaylib(), default, Texture: textures.For(sprite.Picture)));
    }

    public void PushClip(Vector2 min, Vector2 max)
    {
        // Flipping y swaps top and bottom, so the window's top left corner comes from min.X and
        // max.Y. At a height of 720, a clip from (100, 100) to (300, 200) becomes a 200 by 100 box
        // at (100, 520).
        var a = Window(new Vector2(min.X, max.Y));
        var b = Window(new Vector2(max.X, min.Y));
        var box = new Rectangle(a.X, a.Y, b.X - a.X, b.Y - a.Y);
        // Raylib keeps one scissor box: a nested clip is the overlap of the two.
        if (clips.Count > 0) box = Overlap(box, clips[^1]);
        clips.Add(box);
        ops.Add(new Op(Kind.Clip, box, default, default, default, 0f, default, default));
    }

    public void PopClip()
    {
        // A pop without an open clip is ignored.
        if (clips.Count == 0) return;
        clips.RemoveAt(clips.Count - 1);
        // Leaving a nested clip records the outer box again, since ending scissor mode would lift
        // that one too.
        ops.Add(clips.Count > 0 ? new Op(Kind.Clip, clips[^1], default, default, default, 0f, default, default) : new Op(Kind.EndClip, default, default, default, default, 0f, default, default));
    }

    public void Dispose() => textures.Dispose();

    /// <summary>
    /// From the engine's y, counted up from the bottom edge, to the window's, counted down from the
    /// top.
    /// </summary>
    private static Vector2 Window(Vector2 reference) => new(reference.X, Screen.Height - reference.Y);

    private static Vector2 Abs(Vector2 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y));

    private static Rectangle Overlap(Rectangle a, Rectangle b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.X + a.Width, b.X + b.Width);
        var y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        // Boxes that do not meet would give a negative size; it becomes 0, which clips everything
        // away.
        return new Rectangle(x0, y0, MathF.Max(x1 - x0, 0), MathF.Max(y1 - y0, 0));
    }
}
