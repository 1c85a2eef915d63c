using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Platform;
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Game;

/// <summary>
/// Marks a ghost replay's taps over the level: a ring closes on the object as its tap comes, and the tap's
/// time stays beside the spot, so the whole solution can be read off the stage. A tapped block may vanish;
/// its mark stays where the tap landed.
/// </summary>
public sealed class GhostMarks : Renderer
{
    private const float Lead = 0.8f;
    private const float Linger = 1.2f;
    private const int RingSegments = 32;
    private static readonly Color Banner = new(0.1f, 0.16f, 0.3f, 0.8f);

    private readonly Dictionary<int, Vector2> aims = [];
    private GhostReplay? seen;

    protected override void Update()
    {
        if (Platform.Input is not GhostReplay { Seconds: { } now } ghost || Camera.Main is not { } camera) return;
        if (ghost != seen) aims.Clear();
        seen = ghost;
        for (var i = 0; i < ghost.Taps.Count; i++)
        {
            // Followed until the tap lands, then kept: the tap's own spot.
            if (now > ghost.Taps[i].Time || World.Find(ghost.Taps[i].Target) is not { } target) continue;
            if (TapTargets.AimPoint(camera, target) is { } aim) aims[i] = EditorChrome.WorldPoint(camera, aim);
        }
    }

    public override void Draw(IDrawContext draw)
    {
        if (Platform.Input is not GhostReplay { Seconds: { } now } ghost || ghost != seen || Camera.Main is not { } camera) return;
        var pixel = 1f / camera.PixelsPerUnit;
        for (var i = 0; i < ghost.Taps.Count; i++)
        {
            if (!aims.TryGetValue(i, out var at)) continue;
            var tap = ghost.Taps[i];
            var since = now - tap.Time;
            if (since < -Lead) continue;
            var fresh = since < Linger;
            var radius = since < 0 ? float.Lerp(0.45f, 1.4f, -since / Lead) : 0.45f;
            var alpha = since < 0 ? 1f + (since / Lead / 2) : fresh ? 1f : 0.6f;
            var width = (fresh ? 6 : 4) * pixel;
            DrawRing(draw, at, radius, width + (4 * pixel), Palette.Ink with { A = alpha });
            DrawRing(draw, at, radius, width, EditorChrome.Chosen with { A = alpha });
            if (since >= 0 && fresh) draw.FillCircle(at, 0.45f * (1 - (since / Linger)), EditorChrome.Chosen with { A = 0.6f });
            var label = $"{i + 1}: {tap.Time:0.0#} s";
            var size = (fresh ? 22 : 17) * pixel;
            var spot = at + new Vector2(0, radius + (20 * pixel));
            draw.FillRoundedRect(spot, draw.MeasureText(label, size) + new Vector2(16 * pixel, 8 * pixel), 8 * pixel, 0, EditorChrome.Paper with { A = 0.9f * alpha });
            draw.Text(label, spot, size, Palette.Ink with { A = alpha }, TextAlign.Center);
        }
        // Along the bottom, clear of the level's own HUD at the top.
        var bottom = EditorChrome.WorldPoint(camera, new(Screen.Width / 2f, 30));
        var text = $"ghost: the solution's {ghost.Taps.Count} tap(s) · {now:0.0} s · Escape returns to the editor";
        draw.FillRoundedRect(bottom, draw.MeasureText(text, 22 * pixel) + new Vector2(40 * pixel, 18 * pixel), 14 * pixel, 0, Banner);
        draw.Text(text, bottom, 22 * pixel, Color.White, TextAlign.Center);
    }

    private static void DrawRing(IDrawContext draw, Vector2 middle, float radius, float thickness, Color colour)
    {
        for (var k = 0; k < RingSegments; k++)
        {
            var (a, b) = (MathF.Tau * k / RingSegments, MathF.Tau * (k + 1) / RingSegments);
            draw.Line(middle + (radius * new Vector2(MathF.Cos(a), MathF.Sin(a))), middle + (radius * new Vector2(MathF.Cos(b), MathF.Sin(b))), thickness, colour);
        }
    }
}
