/*
 * Turns world units into reference pixels and forwards each drawing call to the context last given
 * to Set. Set has to run before any drawing, since it stores the target, scale and offset that the
 * other methods read. Positions go through ToScreen, lengths are only multiplied by the scale, and
 * angles pass unchanged because the mapping does not rotate.
 */
namespace Gulpmire.Engine.Rendering;

/// <summary>
/// The context world renderers draw on: it takes world units and passes reference pixels on, through
/// a camera's uniform scale and offset (pixel = world × scale + offset).
/// </summary>
internal sealed class WorldView : IDrawContext
{
    private Vector2[] scratch = new Vector2[96];
    private IDrawContext target = null!;
    private float scale = 1f;
    private Vector2 offset;

    public void Set(IDrawContext into, Camera camera)
    {
        target = into;
        scale = camera.PixelsPerUnit;
        var eye = camera.Transform.Position;
        // Puts the eye, moved by the shake, at the middle of the screen. With the eye at (2, 1),
        // no shake and scale 100, the offset is (640 − 200, 360 − 100) = (440, 260), so world (2,
        // 1) lands on (640, 360).
        offset = new Vector2(Screen.Width / 2f, Screen.Height / 2f) - ((new Vector2(eye.X, eye.Y) + camera.ShakeOffset) * scale);
    }

    public Vector2 ToScreen(Vector2 world) => (world * scale) + offset;

    public void FillRect(Vector2 center, Vector2 size, float angleDeg, Color c) => target.FillRect(ToScreen(center), size * scale, angleDeg, c);

    public void FillRoundedRect(Vector2 center, Vector2 size, float radius, float angleDeg, Color c) =>
        target.FillRoundedRect(ToScreen(center), size * scale, radius * scale, angleDeg, c);

    public void FillCircle(Vector2 center, float radius, Color c) => target.FillCircle(ToScreen(center), radius * scale, c);

    public void FillTriangles(ReadOnlySpan<Vector2> vertices, Color c)
    {
        // Grows to twice the need and is kept, so later calls of that size allocate nothing.
        if (scratch.Length < vertices.Length) scratch = new Vector2[vertices.Length * 2];
        var mapped = scratch.AsSpan(0, vertices.Length);
        for (var i = 0; i < vertices.Length; i++) mapped[i] = ToScreen(vertices[i]);
        target.FillTriangles(mapped, c);
    }

    public void FillGradientRect(Vector2 center, Vector2 size, Color top, Color bottom) => target.FillGradientRect(ToScreen(center), size * scale, top, bottom);

    public void Line(Vector2 a, Vector2 b, float thickness, Color c) => target.Line(ToScreen(a), ToScreen(b), thickness * scale, c);

    public void Text(string text, Vector2 anchor, float size, Color c, TextAlign align) => target.Text(text, ToScreen(anchor), size * scale, c, align);

    /// <summary>
    /// Measures at the pixel size Text would draw with, then divides back to world units.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => target.MeasureText(text, size * scale) / scale;

    public void DrawSprite(Sprite sprite, Vector2 center, Vector2 size, float angleDeg, Color tint) => target.DrawSprite(sprite, ToScreen(center), size * scale, angleDeg, tint);

    public void PushClip(Vector2 min, Vector2 max) => target.PushClip(ToScreen(min), ToScreen(max));

    public void PopClip() => target.PopClip();
}
