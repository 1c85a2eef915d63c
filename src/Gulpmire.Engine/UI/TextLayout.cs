using Gulpmire.Engine.Rendering;

namespace Gulpmire.Engine.UI;

/// <summary>
/// The fit rule of text boxes, so that a longer translation never overflows: a text that is too big for
/// its box is first made smaller, down to a minimum size; if it still does not fit, it is broken into
/// lines between words, at the largest size from its own down to the minimum at which the lines fit.
/// </summary>
public static class TextLayout
{
    /// <summary>Line advance of text with several lines, in sizes: each line starts this far below the last.</summary>
    public const float LineSpacing = 1.15f;

    /// <summary>A box's text may shrink to this share of its size before it is broken into lines.</summary>
    public const float DefaultMinimumScale = 0.7f;

    /// <summary>Width of the widest line and height of the whole block of <paramref name="text"/> at <paramref name="size"/>.</summary>
    public static Vector2 Measure(string text, float size, FontMetrics metrics)
    {
        var widest = 0f;
        var lines = 0;
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            widest = MathF.Max(widest, metrics.Width(line, size));
            lines++;
        }
        return new Vector2(widest, BlockHeight(lines, size));
    }

    public static float BlockHeight(int lines, float size) => size * (1f + (MathF.Max(lines, 1) - 1f) * LineSpacing);

    public static bool Fits(Vector2 block, Vector2 box) => block.X <= box.X + 0.01f && block.Y <= box.Y + 0.01f;

    /// <summary>
    /// The text as the box shows it, line breaks included, and its size. A box with no area fits anything;
    /// a text that fits nowhere comes back broken into lines at the minimum size (and overflows).
    /// </summary>
    public static (string Text, float Size) Fit(string text, Vector2 box, float size, float minimum, FontMetrics metrics)
    {
        if (text.Length == 0 || box.X <= 0f || box.Y <= 0f || size <= 0f) return (text, size);
        var block = Measure(text, size, metrics);
        if (Fits(block, box)) return (text, size);
        minimum = Math.Clamp(minimum, 0.01f, size);

        // Width and height both shrink with the size, so one factor fits both.
        var shrunk = size * MathF.Min(box.X / block.X, box.Y / block.Y);
        if (shrunk >= minimum) return (text, shrunk);

        var step = MathF.Max(0.5f, size * 0.02f);
        for (var s = size; s >= minimum; s -= step)
        {
            var wrapped = Wrap(text, box.X, s, metrics);
            if (Fits(Measure(wrapped, s, metrics), box)) return (wrapped, s);
        }
        return (Wrap(text, box.X, minimum, metrics), minimum);
    }

    /// <summary>Each line broken between words so that it is at most <paramref name="width"/> wide; a word wider than that keeps a line of its own.</summary>
    public static string Wrap(string text, float width, float size, FontMetrics metrics)
    {
        var result = new System.Text.StringBuilder(text.Length + 8);
        foreach (var line in text.Split('\n'))
        {
            if (result.Length > 0) result.Append('\n');
            var lineStart = result.Length;
            foreach (var word in line.Split(' '))
            {
                if (result.Length > lineStart)
                {
                    var candidate = result.ToString(lineStart, result.Length - lineStart) + " " + word;
                    if (metrics.Width(candidate, size) > width)
                    {
                        result.Append('\n');
                        lineStart = result.Length;
                    }
                    else result.Append(' ');
                }
                result.Append(word);
            }
        }
        return result.ToString();
    }
}
