/*
 * Draws a set sprite alone, ignoring the shape, corner and outline fields; otherwise Draw fills
 * the shape through Fill, after a larger one for any outline.
 */
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Engine.UI;

/// <summary>A filled shape or a sprite over the object's rectangle, in <see cref="Renderer.Color"/>.</summary>
public sealed class Image : Graphic
{
    public ShapeKind Shape = ShapeKind.Rect;

    /// <summary>
    /// Like OutlineWidth, in screen pixels: the object's scale changes the rectangle but not this.
    /// </summary>
    public float CornerRadius = 12f;

    public Sprite? Sprite;

    public Color OutlineColor = Color.Black;

    public float OutlineWidth;

    public override void Draw(IDrawContext draw)
    {
        var rect = WorldRect;
        var center = rect.Center;
        var size = rect.Size;
        var color = DrawColor;
        if (Sprite is { } sprite)
        {
            draw.DrawSprite(sprite, center, size, Transform.Angle, color);
            return;
        }
        var angle = Transform.Angle;
        if (OutlineWidth > 0)
        {
            // Scaled by the fill's alpha so that both fade together.
            var outline = OutlineColor with { A = OutlineColor.A * color.A };
            // Drawn first so the fill covers its middle: 100 by 50 with width 4 becomes 108 by 58,
            // leaving 4 on each side.
            Fill(draw, center, size + new Vector2(2 * OutlineWidth), CornerRadius + OutlineWidth, angle, outline);
        }
        Fill(draw, center, size, CornerRadius, angle, color);
    }

    private void Fill(IDrawContext draw, Vector2 center, Vector2 size, float radius, float angle, Color color)
    {
        switch (Shape)
        {
            case ShapeKind.RoundedRect:
                draw.FillRoundedRect(center, size, radius, angle, color);
                break;
            case ShapeKind.Circle:
                // The shorter side is the diameter: 100 by 50 gives radius 25.
                draw.FillCircle(center, MathF.Min(size.X, size.Y) / 2f, color);
                break;
            default:
                draw.FillRect(center, size, angle, color);
                break;
        }
    }
}
