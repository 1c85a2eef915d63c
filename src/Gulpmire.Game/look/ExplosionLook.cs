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

        // Smoke puffs rise and thin out behind the fire.
        for (var i = 0; i < 5; i++)
        {
            var a = (i * MathF.Tau / 5f) + 0.4f;
            var c = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (0.35f + (0.5f * grow)) + new Vector2(0f, 0.4f * t);
            pen.Circle(c, 0.18f + (0.2f * grow), Palette.Smoke.WithAlpha(0.55f * (1f - t)));
        }

        var fire = 1f - MathF.Min(1f, t * 1.6f);
        if (fire > 0f)
        {
            var outer = 0.35f + (0.75f * grow);
            Span<Vector2> star = stackalloc Vector2[Spikes * 2];
            for (var i = 0; i < star.Length; i++)
            {
                var a = (i * MathF.PI / Spikes) + (t * 0.8f);
                var r = i % 2 == 0 ? outer : outer * 0.55f;
                star[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
            // The star is not convex: fill it as a fan of spikes round the centre.
            for (var i = 0; i < star.Length; i++)
                pen.Polygon([Vector2.Zero, star[i], star[(i + 1) % star.Length]], Palette.Fire.WithAlpha(fire));
            pen.Circle(Vector2.Zero, outer * 0.6f, Palette.Crate.WithAlpha(fire));
            pen.Circle(Vector2.Zero, outer * 0.4f, Palette.Fire.WithAlpha(fire));
        }

        var flash = 1f - MathF.Min(1f, t * 4f);
        if (flash > 0f) pen.Circle(Vector2.Zero, 0.3f + (0.5f * t * 4f), Palette.Flash.WithAlpha(flash));
    }
}
