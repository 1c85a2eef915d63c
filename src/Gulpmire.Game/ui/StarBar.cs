using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.UI;

namespace Gulpmire.Game;

/// <summary>
/// The star time of the running level: a bar that drains from full at the start to empty 15 s past the
/// level's target, with three stars over it that go grey as each rating is lost (at the target, then 10 s
/// and 15 s past it).
/// </summary>
public sealed class StarBar : Graphic
{
    private static readonly Color Track = Color.FromHex("#24344acc");
    private static readonly Color Gold = Color.FromHex("#ffc93c");
    private static readonly Color Spent = Color.FromHex("#8a8f98");

    private static Sprite? star;

    public StarBar() => RaycastTarget = false;

    /// <summary>Seconds for three stars.</summary>
    [RuntimeOnly] public float Target = LevelResult.DefaultTarget;

    /// <summary>Seconds played so far.</summary>
    [RuntimeOnly] public float Seconds;

    /// <summary>
    /// How full the bar is after <paramref name="seconds"/>: each rating drains one third of it, so a level
    /// whose target is out of reach (the first, which always rates three) still shows three stars apart.
    /// </summary>
    public static float Fill(float target, float seconds)
    {
        if (seconds < target) return 1f - (seconds / target / 3f);
        if (seconds < target + LevelResult.TwoStarGrace) return (2f / 3f) - ((seconds - target) / LevelResult.TwoStarGrace / 3f);
        var last = LevelResult.OneStarGrace - LevelResult.TwoStarGrace;
        return MathF.Max(0f, (1f / 3f) - ((seconds - target - LevelResult.TwoStarGrace) / last / 3f));
    }

    /// <summary>The stars still lit after <paramref name="seconds"/>.</summary>
    public static int StarsLit(float target, float seconds)
    {
        var left = Fill(target, seconds);
        var lit = 0;
        for (var stars = 1; stars <= 3; stars++) if (left > Mark(stars)) lit = stars;
        return lit;
    }

    /// <summary>Where the star of a rating sits: the bar's end passes it as the rating is lost.</summary>
    public static float Mark(int stars) => (stars - 1) / 3f;

    public override void Draw(IDrawContext draw)
    {
        star ??= Sprite.FromPicture(StarPicture.Draw(64));
        var rect = WorldRect;
        var barHeight = rect.Height * 0.32f;
        var barCenter = new Vector2(rect.Center.X, rect.Min.Y + (barHeight * 0.5f) + 2f);
        var barSize = new Vector2(rect.Width, barHeight);
        draw.FillRoundedRect(barCenter, barSize + new Vector2(6f), (barHeight * 0.5f) + 3f, 0f, Palette.Ink);
        draw.FillRoundedRect(barCenter, barSize, barHeight * 0.5f, 0f, Track);

        var left = Fill(Target, Seconds);
        if (left > 0f)
        {
            var width = MathF.Max(barHeight, rect.Width * left);
            var fill = Seconds < Target ? Gold : Color.Lerp(Gold, Palette.Fire, 0.6f);
            draw.FillRoundedRect(new Vector2(rect.Min.X + (width * 0.5f), barCenter.Y), new Vector2(width, barHeight), barHeight * 0.5f, 0f, fill);
        }

        var litStars = StarsLit(Target, Seconds);
        var size = rect.Height * 0.62f;
        for (var stars = 1; stars <= 3; stars++)
        {
            var x = rect.Min.X + (rect.Width * Mark(stars));
            var lit = stars <= litStars;
            var at = new Vector2(Math.Clamp(x, rect.Min.X + (size * 0.5f), rect.Max.X - (size * 0.5f)), rect.Max.Y - (size * 0.5f));
            draw.DrawSprite(star, at, new Vector2(size), 0f, lit ? Gold : Spent);
        }
    }
}
