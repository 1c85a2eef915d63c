using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.UI;

namespace Gulpmire.Game;

/// <summary>
/// The star time of the running level: a bar that drains from full at the start to empty 15 s past the
/// level's target, with three stars over it that go grey as each rating is lost (at the target, 10 s and
/// 15 s past it).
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

    /// <summary>How far into the bar a rating of <paramref name="stars"/> ends, from 0 at the left.</summary>
    public static float Mark(float target, int stars) => 1f - (Lost(target, stars) / (target + LevelResult.OneStarGrace));

    /// <summary>The seconds at which the rating drops below <paramref name="stars"/>.</summary>
    public static float Lost(float target, int stars) => stars switch
    {
        3 => target,
        2 => target + LevelResult.TwoStarGrace,
        _ => target + LevelResult.OneStarGrace,
    };

    public override void Draw(IDrawContext draw)
    {
        star ??= Sprite.FromPicture(StarPicture.Draw(64));
        var rect = WorldRect;
        var barHeight = rect.Height * 0.32f;
        var barCenter = new Vector2(rect.Center.X, rect.Min.Y + (barHeight * 0.5f) + 2f);
        var barSize = new Vector2(rect.Width, barHeight);
        draw.FillRoundedRect(barCenter, barSize + new Vector2(6f), (barHeight * 0.5f) + 3f, 0f, Palette.Ink);
        draw.FillRoundedRect(barCenter, barSize, barHeight * 0.5f, 0f, Track);

        var full = Target + LevelResult.OneStarGrace;
        var left = Math.Clamp(1f - (Seconds / full), 0f, 1f);
        if (left > 0f)
        {
            var width = MathF.Max(barHeight, rect.Width * left);
            var fill = Seconds < Target ? Gold : Color.Lerp(Gold, Palette.Fire, 0.6f);
            draw.FillRoundedRect(new Vector2(rect.Min.X + (width * 0.5f), barCenter.Y), new Vector2(width, barHeight), barHeight * 0.5f, 0f, fill);
        }

        var size = rect.Height * 0.62f;
        for (var stars = 1; stars <= 3; stars++)
        {
            var x = rect.Min.X + (rect.Width * Mark(Target, stars));
            var lit = Seconds < Lost(Target, stars);
            var at = new Vector2(Math.Clamp(x, rect.Min.X + (size * 0.5f), rect.Max.X - (size * 0.5f)), rect.Max.Y - (size * 0.5f));
            draw.DrawSprite(star, at, new Vector2(size), 0f, lit ? Gold : Spent);
        }
    }
}
