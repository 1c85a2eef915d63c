using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Game;

/// <summary>
/// The tutorial hand: a cartoon glove pointing down at its object's position, bobbing as if tapping, with
/// a ripple at the fingertip. Bobs in real time so it keeps inviting a tap while the game is paused.
/// </summary>
public sealed class FingerRenderer : Renderer
{
    private static readonly Color Glove = new(1f, 1f, 1f, 1f);
    private static readonly Color Outline = new(0.16f, 0.13f, 0.2f, 1f);
    private static readonly Color Cuff = new(0.29f, 0.64f, 0.87f, 1f);

    public FingerRenderer() => SortingOrder = 100;

    /// <summary>False: the hand only hovers, pointing, faded; true: it presses again and again.</summary>
    public bool Pulsing = true;

    public override void Draw(IDrawContext draw)
    {
        var t = World.Time.RealSeconds;
        var phase = Pulsing ? (t * 1.6f) % 1f : 0.25f;
        var press = Pulsing ? MathF.Max(0f, MathF.Sin(phase * MathF.Tau)) : 1f;
        var lift = 0.25f * press;

        // The ripple where the fingertip lands, growing and fading after each press.
        var ripple = phase < 0.5f ? 0f : (phase - 0.5f) * 2f;
        if (ripple > 0f)
        {
            var tip = Place(new Vector2(0, 0));
            var radius = Scale(0.15f + (0.35f * ripple));
            draw.FillCircle(tip, radius, Outline.WithAlpha(0.35f * (1f - ripple)));
            draw.FillCircle(tip, radius * 0.8f, Cuff.WithAlpha(0.25f * (1f - ripple)));
        }

        var angle = Transform.Angle;
        Part(draw, new Vector2(0, 0.35f + lift), new Vector2(0.2f, 0.62f), 0.1f, angle, Glove);         // index finger
        Part(draw, new Vector2(0.09f, 0.78f + lift), new Vector2(0.58f, 0.5f), 0.18f, angle, Glove);    // fist
        Part(draw, new Vector2(-0.25f, 0.78f + lift), new Vector2(0.16f, 0.34f), 0.08f, angle, Glove);  // thumb
        Part(draw, new Vector2(0.09f, 1.12f + lift), new Vector2(0.5f, 0.18f), 0.05f, angle, Cuff);     // cuff
    }

    private void Part(IDrawContext draw, Vector2 local, Vector2 size, float radius, float angle, Color fill)
    {
        var center = Place(local);
        var scaled = size * new Vector2(MathF.Abs(Transform.LossyScale.X), MathF.Abs(Transform.LossyScale.Y));
        var edge = Scale(0.035f);
        draw.FillRoundedRect(center, scaled + new Vector2(2 * edge), Scale(radius) + edge, angle, Outline);
        draw.FillRoundedRect(center, scaled, Scale(radius), angle, fill);
    }

    private Vector2 Place(Vector2 local)
    {
        var p = Vector3.Transform(new Vector3(local, 0f), Transform.LocalToWorld);
        return new Vector2(p.X, p.Y);
    }

    private float Scale(float length) => length * MathF.Abs(Transform.LossyScale.Y);
}
