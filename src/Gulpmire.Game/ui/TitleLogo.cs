/*
 * Draws a word letter by letter in layers from back to front: drips, shadow, outline, fill. Draw
 * lets Split rebuild the cached strings when Value has changed, then works out one anchor per
 * letter and passes it to every layer, so the layers of a letter move together. Motion comes from
 * the world's real time alone; no position is kept between frames.
 */
using System.Numerics;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.UI;

namespace Gulpmire.Game;

/// <summary>
/// The game's name as a logo: zombie-green letters on a wave that slowly rolls, a thick ink outline, a
/// drop shadow and slime drips hanging from some letters, centred in its rectangle.
/// </summary>
public sealed class TitleLogo : Graphic
{
    /// <summary>
    /// Share of the letter size. Draw halves it, so at size 140 a letter moves at most 140 * 0.09 *
    /// 0.5 = 6.3 up or down.
    /// </summary>
    private const float Wave = 0.09f;

    public TitleLogo() => RaycastTarget = false;

    public string Value = "Gulpmire";

    public float FontSize = 140f;

    public float OutlineWidth = 7f;

    /// <summary>Indices of the letters that drip.</summary>
    public int[] Drips = [1, 4, 7];

    // Letters and the text before each, kept so drawing a frame makes no strings.
    private string shown = "";
    private string[] letters = [];
    private string[] prefixes = [];

    public override void Draw(IDrawContext draw)
    {
        if (Value.Length == 0) return;
        if (shown != Value) Split();
        var rect = WorldRect;
        var size = FontSize * MathF.Abs(Transform.LossyScale.Y);
        var total = draw.MeasureText(Value, size).X;
        var left = rect.Center.X - (total / 2f);
        var time = World.Time.RealSeconds;
        // Only the alpha of Color and Tint is used; the hues come from Palette.
        var alpha = Color.A * Tint.A;

        Span<Vector2> anchors = stackalloc Vector2[Value.Length];
        for (var i = 0; i < Value.Length; i++)
        {
            // Measures all the text before the letter at once: for index 2 of the default name
            // that is "Gu".
            var before = i == 0 ? 0f : draw.MeasureText(prefixes[i], size).X;
            // Neighbours are 0.8 radians apart, and a full roll takes 2π / 1.6, about 3.9 seconds.
            var y = rect.Center.Y + (MathF.Sin((i * 0.8f) + (time * 1.6f)) * Wave * size * 0.5f);
            anchors[i] = new Vector2(left + before, y);
        }

        var ink = Palette.Ink.WithAlpha(alpha);
        foreach (var i in Drips)
        {
            // Drips is set apart from Value, so an index may lie past a shorter text: with four
            // letters, 4 and 7 are skipped.
            if (i < 0 || i >= Value.Length) continue;
            var width = draw.MeasureText(letters[i], size).X;
            Drip(draw, anchors[i] + new Vector2(width * 0.5f, -size * 0.28f), size, (i * 1.3f) + time, ink, alpha);
        }

        var shadow = Palette.Ink.WithAlpha(0.35f * alpha);
        for (var i = 0; i < Value.Length; i++) Letter(draw, i, anchors[i] + new Vector2(4f, -10f), size, shadow);
        // Eight copies, 45 degrees apart, make the outline. All of them come before the first
        // fill, or a letter's outline would cover its neighbour's fill.
        for (var i = 0; i < Value.Length; i++)
        {
            for (var k = 0; k < 8; k++)
            {
                var a = k * MathF.PI / 4f;
                Letter(draw, i, anchors[i] + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * OutlineWidth), size, ink);
            }
        }
        for (var i = 0; i < Value.Length; i++)
        {
            var fill = i % 2 == 0 ? Palette.ZombieSkin : Color.Lerp(Palette.ZombieSkin, Palette.EyeWhite, 0.18f);
            Letter(draw, i, anchors[i], size, fill.WithAlpha(alpha));
        }
    }

    private void Split()
    {
        shown = Value;
        letters = new string[Value.Length];
        prefixes = new string[Value.Length];
        for (var i = 0; i < Value.Length; i++)
        {
            letters[i] = Value[i].ToString();
            prefixes[i] = Value[..i];
        }
    }

    private void Letter(IDrawContext draw, int index, Vector2 anchor, float size, Color color) =>
        draw.Text(letters[index], anchor, size, color, TextAlign.Left);

    // A drop of slime that slowly stretches and shrinks below a letter.
    private static void Drip(IDrawContext draw, Vector2 top, float size, float phase, Color ink, float alpha)
    {
        // Between 0.10 and 0.22 of the size: 14 to 30.8 at size 140.
        var length = size * (0.16f + (0.06f * MathF.Sin(phase)));
        var width = size * 0.09f;
        var bottom = top - new Vector2(0f, length);
        var slime = Palette.ZombieSkinShade.WithAlpha(alpha);
        // The ink shapes go first and reach 3 further on each side, which leaves a rim around the
        // slime.
        draw.FillRoundedRect(top - new Vector2(0f, length / 2f), new Vector2(width + 6f, length + 6f), (width + 6f) / 2f, 0f, ink);
        draw.FillCircle(bottom, (width * 0.85f) + 3f, ink);
        draw.FillRoundedRect(top - new Vector2(0f, length / 2f), new Vector2(width, length), width / 2f, 0f, slime);
        draw.FillCircle(bottom, width * 0.85f, slime);
    }
}
