using Gulpmire.Engine.Rendering;

namespace Gulpmire.Engine.UI;

/// <summary>
/// One line of text in its object's rectangle, vertically centred and placed at the left edge, the
/// middle or the right edge by <see cref="Alignment"/>. Labels let presses through unless told otherwise.
/// </summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value = "";

    public float FontSize = 32f;

    public TextAlign Alignment = TextAlign.Center;

    public override void Draw(IDrawContext draw)
    {
        if (Value.Length == 0) return;
        var rect = WorldRect;
        var x = Alignment switch
        {
            TextAlign.Left => rect.Min.X,
            TextAlign.Right => rect.Max.X,
            _ => rect.Center.X,
        };
        var scale = MathF.Abs(Transform.LossyScale.Y);
        draw.Text(Value, new Vector2(x, rect.Center.Y), FontSize * scale, DrawColor, Alignment);
    }
}
