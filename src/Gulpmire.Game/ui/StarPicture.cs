/*
 * Draws the star by testing sample points against two concentric outlines, the whole star and a
 * smaller face. Draw counts the hits per pixel, and Pixel turns them into opacity and shade.
 */
using System.Numerics;
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Game;

/// <summary>
/// A five-pointed star in white (tinted by the image's colour) with a darker rim, smoothed by sampling
/// each pixel four by four.
/// </summary>
public static class StarPicture
{
    private const int Samples = 4;
    private const float Inner = 0.47f;
    private const float Rim = 0.09f;

    public static Picture Draw(int size)
    {
        var picture = new Picture(size, size);
        var outer = StarPoints(1f);
        // About 0.83 of the full size; the band between the two outlines becomes the rim.
        var inner = StarPoints(1f - Rim * 1.9f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                int inStar = 0, inFace = 0;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        // Sample centres mapped to -1..1: at size 64 the first is 0.125 / 64 * 2 -
                        // 1, about -0.996.
                        var p = new Vector2(
                            ((x + ((sx + 0.5f) / Samples)) / size * 2f) - 1f,
                            ((y + ((sy + 0.5f) / Samples)) / size * 2f) - 1f);
                        if (Inside(outer, p)) inStar++;
                        if (Inside(inner, p)) inFace++;
                    }
                }
                picture[x, y] = Pixel(inStar, inFace);
            }
        }
        return picture;
    }

    // The rim is a darker shade of the tint; the face is the tint itself.
    private static uint Pixel(int inStar, int inFace)
    {
        const float all = Samples * Samples;
        var alpha = inStar / all;
        // No hits means fully transparent, and leaving here keeps the division below from meeting
        // zero.
        if (alpha <= 0f) return 0;
        var face = inStar == 0 ? 0f : inFace / (float)inStar;
        // With 8 of 16 samples in the star and 4 of those in the face, alpha is 128 and shade
        // 0.81, or 207.
        var shade = 0.62f + (0.38f * face);
        var a = (uint)MathF.Round(alpha * 255f);
        var c = (uint)MathF.Round(shade * 255f);
        return (a << 24) | (c << 16) | (c << 8) | c;
    }

    private static Vector2[] StarPoints(float radius)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Even points are tips, odd ones notches, 36 degrees apart starting from the tip at 90
            // degrees.
            var r = (i % 2 == 0 ? radius : radius * Inner) * 0.98f;
            var angle = (MathF.PI / 2f) + (i * MathF.PI / 5f);
            points[i] = new Vector2(MathF.Cos(angle) * r, (MathF.Sin(angle) * r) - 0.05f);
        }
        return points;
    }

    // Even-odd ray test: the star is a simple polygon.
    private static bool Inside(Vector2[] polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            // The first test also rules out level edges, so b.Y - a.Y is never zero when divided
            // by.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X) inside = !inside;
        }
        return inside;
    }
}
