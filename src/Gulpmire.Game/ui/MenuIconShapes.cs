/*
 * Turns a picture kind into filled shapes on a pen whose space maps the small drawing box onto the
 * screen. MenuIcon builds that pen, scaled by half the picture's side, and calls Draw, whose
 * switch paints the picture in place or hands the pen to a helper. Nothing is kept between calls;
 * sampled curves live in stack buffers. Order matters, since later shapes cover earlier ones,
 * which is how rims and keyholes come about.
 */
using System.Numerics;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.UI;

namespace Gulpmire.Game;

/// <summary>The menu pictures, each drawn in a box from −1 to 1 with y up.</summary>
internal static class MenuIconShapes
{
    private static readonly Color MuteRed = Color.FromHex("#e2423a");

    /// <summary>
    /// The question mark bypasses the pen's scaling, so unit must equal the pen's scale or that
    /// picture comes out the wrong size. Holes are painted in under, not cut out; MenuIcon passes
    /// the backdrop if there is one, else Palette.Ink. None has no case and draws nothing.
    /// </summary>
    public static void Draw(IDrawContext draw, LookPen pen, MenuIconKind icon, Color ink, Color under, float unit)
    {
        switch (icon)
        {
            case MenuIconKind.Play:
                pen.Polygon([new(-0.5f, -0.75f), new(0.8f, 0f), new(-0.5f, 0.75f)], ink);
                break;
            case MenuIconKind.ArrowLeft:
                Arrow(pen, -1f, ink);
                break;
            case MenuIconKind.ArrowRight:
                Arrow(pen, 1f, ink);
                break;
            case MenuIconKind.Note:
                Note(pen, ink);
                break;
            case MenuIconKind.Speaker:
                Speaker(pen, ink);
                break;
            case MenuIconKind.Mute:
                // The wide dark bar must go first: the narrower red one over it leaves a rim of
                // (0.46 − 0.28) / 2 = 0.09, and the end circles keep the same rim, 0.23 − 0.14.
                pen.Line(new(-0.8f, 0.8f), new(0.8f, -0.8f), 0.46f, Palette.Ink);
                pen.Circle(new(-0.8f, 0.8f), 0.23f, Palette.Ink);
                pen.Circle(new(0.8f, -0.8f), 0.23f, Palette.Ink);
                pen.Line(new(-0.8f, 0.8f), new(0.8f, -0.8f), 0.28f, MuteRed);
                pen.Circle(new(-0.8f, 0.8f), 0.14f, MuteRed);
                pen.Circle(new(0.8f, -0.8f), 0.14f, MuteRed);
                break;
            case MenuIconKind.Trophy:
                Trophy(pen, ink);
                break;
            case MenuIconKind.Heart:
                pen.Circle(new(-0.36f, 0.22f), 0.42f, ink);
                pen.Circle(new(0.36f, 0.22f), 0.42f, ink);
                // The triangle's top corners at ±0.76 meet the circles' outer edges at y 0.1 (0.36
                // + √(0.42² − 0.12²) ≈ 0.76), so the sides run on without a step.
                pen.Polygon([new(-0.76f, 0.1f), new(0.76f, 0.1f), new(0f, -0.8f)], ink);
                break;
            case MenuIconKind.More:
                for (var i = 0; i < 4; i++)
                    pen.Rect(new Vector2(i % 2 == 0 ? -0.4f : 0.4f, i < 2 ? 0.4f : -0.4f), new Vector2(0.62f), 0.14f, ink);
                break;
            case MenuIconKind.Question:
                var center = pen.Space.Point(Vector2.Zero);
                // Position and size are multiplied by unit by hand: at unit 30 the text is 63 high
                // and shifted by 2.4.
                draw.Text("?", center + new Vector2(0f, 0.08f * unit), 2.1f * unit, ink, TextAlign.Center);
                break;
            case MenuIconKind.Lock:
                Lock(pen, ink, under);
                break;
            case MenuIconKind.Retry:
                Retry(pen, ink);
                break;
            case MenuIconKind.Hammer:
                // A mallet laid slantwise: the handle from bottom left, the head across its top.
                pen.Rect(new(-0.2f, -0.2f), new(0.24f, 1.5f), 0.1f, ink, degrees: 45f);
                pen.Rect(new(0.34f, 0.34f), new(1.5f, 0.66f), 0.16f, ink, degrees: -45f);
                break;
            case MenuIconKind.Check:
                pen.Polyline([new(-0.62f, 0.02f), new(-0.18f, -0.46f), new(0.66f, 0.52f)], 0.3f, ink);
                pen.Circle(new(-0.62f, 0.02f), 0.15f, ink);
                pen.Circle(new(-0.18f, -0.46f), 0.15f, ink);
                pen.Circle(new(0.66f, 0.52f), 0.15f, ink);
                break;
            case MenuIconKind.Share:
                Tray(pen, 1f, ink);
                break;
            case MenuIconKind.Take:
                Tray(pen, -1f, ink);
                break;
            case MenuIconKind.Gear:
                // Four bars give eight teeth, as each sticks out at both ends: half its length is
                // 0.875 against the disc's 0.6. The disc then hides the crossing.
                for (var i = 0; i < 4; i++)
                    pen.Rect(Vector2.Zero, new Vector2(0.42f, 1.75f), 0.08f, ink, degrees: i * 45f);
                pen.Circle(Vector2.Zero, 0.6f, ink);
                pen.Circle(Vector2.Zero, 0.27f, under);
                break;
        }
    }

    // An arrow rising out of a tray (up 1), or coming down into it (−1).
    private static void Tray(LookPen pen, float up, Color ink)
    {
        // The head's base lies 0.58 behind the tip: 0.9 − 0.58 = 0.32 going up, −0.2 + 0.58 = 0.38
        // coming down. Both fall within the shaft's span, so no gap shows.
        var tip = up > 0f ? 0.9f : -0.2f;
        var shaft = up > 0f ? 0.05f : 0.4f;
        pen.Rect(new(0f, shaft), new(0.28f, 0.8f), 0.08f, ink);
        pen.Polygon([new(0f, tip), new(-0.5f, tip - (0.58f * up)), new(0.5f, tip - (0.58f * up))], ink);
        pen.Polyline([new(-0.7f, -0.05f), new(-0.7f, -0.72f), new(0.7f, -0.72f), new(0.7f, -0.05f)], 0.22f, ink);
    }

    /// <summary>
    /// side is 1 or −1 and mirrors x only. That also reverses the order of the head's corners, so
    /// the pen has to fill either winding.
    /// </summary>
    private static void Arrow(LookPen pen, float side, Color ink)
    {
        pen.Rect(new Vector2(-0.2f * side, 0f), new Vector2(0.9f, 0.36f), 0.12f, ink);
        pen.Polygon([new(0.8f * side, 0f), new(0.1f * side, 0.7f), new(0.1f * side, -0.7f)], ink);
    }

    private static void Note(LookPen pen, Color ink)
    {
        pen.Circle(new(-0.42f, -0.5f), 0.3f, ink);
        pen.Circle(new(0.5f, -0.32f), 0.3f, ink);
        pen.Rect(new(-0.18f, 0.12f), new(0.16f, 1.24f), 0.04f, ink);
        pen.Rect(new(0.74f, 0.3f), new(0.16f, 1.24f), 0.04f, ink);
        // The beam runs from the left stem's outer edge (−0.18 − 0.08) to the right one's (0.74 +
        // 0.08) and covers both stem tops.
        pen.Polygon([new(-0.26f, 0.56f), new(0.82f, 0.8f), new(0.82f, 1f), new(-0.26f, 0.76f)], ink);
    }

    private static void Speaker(LookPen pen, Color ink)
    {
        pen.Rect(new(-0.6f, 0f), new(0.34f, 0.5f), 0.06f, ink);
        pen.Polygon([new(-0.46f, -0.25f), new(0f, -0.7f), new(0f, 0.7f), new(-0.46f, 0.25f)], ink);
        Arc(pen, new Vector2(0.02f, 0f), 0.42f, 0.14f, ink);
        Arc(pen, new Vector2(0.02f, 0f), 0.75f, 0.14f, ink);
    }

    private static void Arc(LookPen pen, Vector2 center, float radius, float width, Color ink)
    {
        Span<Vector2> points = stackalloc Vector2[7];
        for (var i = 0; i < points.Length; i++)
        {
            // Seven points from −50° to 50°, with i = 3 at 0°, so the wave opens evenly to the
            // right. The float 100f keeps the division from truncating.
            var a = (-50f + (100f * i / (points.Length - 1))) * MathF.PI / 180f;
            points[i] = center + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
        pen.Polyline(points, width, ink);
        pen.Circle(points[0], width / 2f, ink);
        pen.Circle(points[^1], width / 2f, ink);
    }

    private static void Trophy(LookPen pen, Color ink)
    {
        // Allocated once outside the loop, because stack memory is only released on return; the
        // second side overwrites the first after it is drawn.
        Span<Vector2> handle = stackalloc Vector2[6];
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            for (var i = 0; i < handle.Length; i++)
            {
                // Runs from 90° to −90° in steps of 36°, bulging outwards; side flips x alone.
                var a = (90f - (180f * i / (handle.Length - 1))) * MathF.PI / 180f;
                handle[i] = new Vector2((0.5f + (MathF.Cos(a) * 0.32f)) * side, 0.42f + (MathF.Sin(a) * 0.3f));
            }
            pen.Polyline(handle, 0.13f, ink);
        }
        pen.Polygon([new(-0.62f, 0.85f), new(0.62f, 0.85f), new(0.5f, 0.25f), new(0.2f, -0.05f), new(-0.2f, -0.05f), new(-0.5f, 0.25f)], ink);
        pen.Rect(new(0f, -0.28f), new(0.2f, 0.5f), 0.04f, ink);
        pen.Rect(new(0f, -0.62f), new(0.8f, 0.24f), 0.08f, ink);
    }

    // Three quarters of a circle, its open end an arrowhead turning anticlockwise.
    private static void Retry(LookPen pen, Color ink)
    {
        Span<Vector2> ring = stackalloc Vector2[12];
        for (var i = 0; i < ring.Length; i++)
        {
            // Goes from 100° to 350°, leaving a 110° opening at the upper right.
            var a = (100f + (250f * i / (ring.Length - 1))) * MathF.PI / 180f;
            ring[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.62f;
        }
        pen.Polyline(ring, 0.26f, ink);
        // Only the start needs a round cap; the triangle covers the other end.
        pen.Circle(ring[0], 0.13f, ink);
        var end = ring[^1];
        pen.Polygon([end + new Vector2(-0.4f, 0.1f), end + new Vector2(0.34f, 0.22f), end + new Vector2(0.05f, -0.45f)], ink);
    }

    private static void Lock(LookPen pen, Color ink, Color under)
    {
        Span<Vector2> shackle = stackalloc Vector2[9];
        for (var i = 0; i < shackle.Length; i++)
        {
            var a = (180f - (180f * i / (shackle.Length - 1))) * MathF.PI / 180f;
            shackle[i] = new Vector2(MathF.Cos(a) * 0.36f, 0.3f + (MathF.Sin(a) * 0.36f));
        }
        pen.Polyline(shackle, 0.2f, ink);
        // The legs carry the arc's ends, at x ±0.36 and y 0.3, down to 0, inside the body, whose
        // top is at 0.11.
        pen.Rect(new(-0.36f, 0.15f), new(0.2f, 0.3f), 0.02f, ink);
        pen.Rect(new(0.36f, 0.15f), new(0.2f, 0.3f), 0.02f, ink);
        pen.Rect(new(0f, -0.32f), new(1.1f, 0.86f), 0.16f, ink);
        // The keyhole has to come after the body, which would otherwise paint over it.
        pen.Circle(new(0f, -0.24f), 0.14f, under);
        pen.Rect(new(0f, -0.44f), new(0.1f, 0.3f), 0.04f, under);
    }
}
