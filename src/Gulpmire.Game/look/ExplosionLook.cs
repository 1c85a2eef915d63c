using System.Numerics;
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Game;

/// <summary>
/// The burst of an exploding crate, played once from the moment the object starts: a white-hot flash, a
/// spiky fireball that swells and fades, then drifting smoke, all within 0.8 s of game time.
/// </summary>
public sealed class ExplosionLook : Renderer
{
    private const float Duration = 0.8f;
    private const int Spikes = 9;

    private float startedAt;

    protected override void Start() => startedAt = Time.Seconds;

    public override void Draw(IDrawContext draw)
    {
        var t = (Time.Seconds - startedAt) / Duration;
        if (t is < 0f or >= 1f) return;
        var pen = new LookPen(draw, ObjectSpace.Rigid(Transform), Color.A);
        var grow = 1f - ((1f - t) * (1f - t) * (1f - t));

        // Smoke puffs swell behind the fire, rise, and shrink away at the end; one outline round them all.
        var puff = t < 0.6f ? 1f : (1f - t) / 0.4f;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < 7; i++)
            {
                var a = (i * MathF.Tau / 7f) + 0.3f;
                var c = (new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.8f) * (0.2f + (0.55f * grow))) + new Vector2(0f, 0.5f * t);
                var r = (0.2f + (0.22f * grow)) * puff;
                if (pass == 0) pen.Circle(c, r + 0.03f, Palette.Ink);
                else pen.Circle(c, r, Palette.Smoke);
            }
        }

        var fire = t < 0.35f ? 1f : MathF.Max(0f, 1f - ((t - 0.35f) / 0.3f));
        if (fire > 0f)
        {
            var outer = 0.4f + (0.7f * grow);
            Span<Vector2> star = stackalloc Vector2[Spikes * 2];
            for (var i = 0; i < star.Length; i++)
            {
                var a = (i * MathF.PI / Spikes) + (t * 0.8f);
                var r = i % 2 == 0 ? outer : outer * 0.55f;
                star[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
            // The star is not convex: fill it as a fan of spikes round the centre.
            for (var i = 0; i < star.Length; i++)
                pen.Polygon([Vector2.Zero, star[i], star[(i + 1) % star.Length]], Palette.Crate.WithAlpha(fire));
            pen.Circle(Vector2.Zero, outer * 0.5f, Palette.Fire.WithAlpha(fire));
            pen.Circle(Vector2.Zero, outer * 0.3f, Palette.Warning.WithAlpha(fire));
        }

        var flash = 1f - MathF.Min(1f, t * 4f);
        if (flash > 0f) pen.Circle(Vector2.Zero, 0.3f + (2f * t), Palette.Flash.WithAlpha(flash));
    }
}
