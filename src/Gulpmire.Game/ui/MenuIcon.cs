using System.Numerics;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.UI;

namespace Gulpmire.Game;

/// <summary>
/// A flat picture drawn with shapes in <see cref="Renderer.Color"/>, fitted into the middle of its
/// rectangle, optionally on a rounded tile of <see cref="Backdrop"/>. One graphic, so switching it off
/// hides all of it. Lets presses through unless told otherwise.
/// </summary>
public sealed class MenuIcon : Graphic
{
    public MenuIcon() => RaycastTarget = false;

    public MenuIconKind Icon;

    /// <summary>Fill of a rounded tile over the whole rectangle behind the picture; clear for none.</summary>
    public Color Backdrop = Color.Clear;

    public Color BackdropOutline = Palette.Ink;

    public float CornerRadius = 24f;

    public float OutlineWidth;

    /// <summary>The picture's size as a share of the rectangle's shorter side.</summary>
    public float Fill = 0.6f;

    public override void Draw(IDrawContext draw)
    {
        var rect = WorldRect;
        var tint = Tint;
        if (Backdrop.A > 0f)
        {
            if (OutlineWidth > 0f)
                draw.FillRoundedRect(rect.Center, rect.Size + new Vector2(2f * OutlineWidth), CornerRadius + OutlineWidth, 0f, Tinted(BackdropOutline, tint));
            draw.FillRoundedRect(rect.Center, rect.Size, CornerRadius, 0f, Tinted(Backdrop, tint));
        }
        var unit = MathF.Min(rect.Width, rect.Height) * Fill / 2f;
        if (unit <= 0f) return;
        var space = new ObjectSpace(Matrix4x4.CreateScale(unit) * Matrix4x4.CreateTranslation(new Vector3(rect.Center, 0f)));
        MenuIconShapes.Draw(draw, new LookPen(draw, space), Icon, DrawColor, Tinted(Backdrop.A > 0f ? Backdrop : Palette.Ink, tint), unit);
    }

    private static Color Tinted(Color c, Color tint) => new(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);
}
