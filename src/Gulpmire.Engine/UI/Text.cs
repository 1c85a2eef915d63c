using Gulpmire.Engine.Rendering;

namespace Gulpmire.Engine.UI;

/// <summary>
/// Text in its object's rectangle, vertically centred and placed at the left edge, the middle or the
/// right edge by <see cref="Alignment"/>. Text too big for the rectangle shrinks, down to
/// <see cref="MinFontSize"/>, and then breaks into lines (<see cref="TextLayout"/>). Labels let presses
/// through unless told otherwise.
/// </summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value = "";

    public float FontSize = 32f;

    /// <summary>The smallest size the text shrinks to before it breaks into lines; 0 is 70% of <see cref="FontSize"/>.</summary>
    public float MinFontSize;

    public TextAlign Alignment = TextAlign.Center;

    // The last fit, kept until the text, its sizes, its box or the font change: laid out once, not every frame.
    private (string Value, float Size, float Minimum, Vector2 Box, FontMetrics Font) fitFor;
    private (string Text, float Size) fitted;

    /// <summary>The text as drawn, line breaks included, and its size in the rectangle's own (unscaled) units.</summary>
    public (string Text, float Size) Fitted()
    {
        var box = RectTransform?.Size ?? Vector2.Zero;
        var minimum = MinFontSize > 0f ? MinFontSize : FontSize * TextLayout.DefaultMinimumScale;
        var key = (Value, FontSize, minimum, box, Platform.Platform.Font);
        if (fitFor != key)
        {
            fitFor = key;
            fitted = TextLayout.Fit(Value, box, FontSize, minimum, key.Item5);
        }
        return fitted;
    }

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
        var (text, size) = Fitted();
        draw.Text(text, new Vector2(x, rect.Center.Y), size * scale, DrawColor, Alignment);
    }
}
