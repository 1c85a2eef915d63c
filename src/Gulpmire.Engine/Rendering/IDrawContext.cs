namespace Gulpmire.Engine.Rendering;

/// <summary>
/// The drawing primitives a back end offers. A back end always receives reference pixels (1280×720,
/// origin bottom-left, y up) and only maps them onto its window. During the world pass
/// <see cref="FrameDrawer"/> hands renderers a context that takes world units and converts them through
/// the camera first, so a renderer draws in the units of its pass. Angles are degrees, counter-clockwise.
/// </summary>
public interface IDrawContext
{
    void FillRect(Vector2 center, Vector2 size, float angleDeg, Color c);

    void FillRoundedRect(Vector2 center, Vector2 size, float radius, float angleDeg, Color c);

    void FillCircle(Vector2 center, float radius, Color c);

    /// <summary>Three vertices per triangle, in any winding.</summary>
    void FillTriangles(ReadOnlySpan<Vector2> vertices, Color c);

    void FillGradientRect(Vector2 center, Vector2 size, Color top, Color bottom);

    void Line(Vector2 a, Vector2 b, float thickness, Color c);

    /// <summary>One line of text whose vertical middle is at <paramref name="anchor"/>.y; <paramref name="align"/> says which edge (or the middle) is at anchor.x.</summary>
    void Text(string text, Vector2 anchor, float size, Color c, TextAlign align);

    Vector2 MeasureText(string text, float size);

    /// <summary>The sprite's region of its picture stretched over the rectangle, multiplied by <paramref name="tint"/>.</summary>
    void DrawSprite(Sprite sprite, Vector2 center, Vector2 size, float angleDeg, Color tint);

    /// <summary>Restricts drawing to the box until the matching <see cref="PopClip"/>; nested boxes intersect.</summary>
    void PushClip(Vector2 min, Vector2 max);

    void PopClip();
}
