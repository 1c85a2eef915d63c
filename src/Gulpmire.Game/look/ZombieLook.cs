using System.Numerics;
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Game;

/// <summary>
/// The friendly green zombie, drawn facing +x in its own space (the object's x scale turns it round). Its
/// legs swing and its body bobs with the distance it has actually walked, so it stands still while paused,
/// falling or blocked. Feet at y = −0.1, head at about 1.1, arms stretched ahead.
/// </summary>
public sealed class ZombieLook : Renderer
{
    private const float Stride = 0.6f;
    private const float Outline = 0.035f;

    /// <summary>How long he chews the brain before the win doors close.</summary>
    public const float ChompSeconds = 0.8f;

    private float phase;
    private float lastX;
    private bool placed;
    private float chompedAt = float.NegativeInfinity;

    protected override void LateUpdate()
    {
        if (MainScript.isWin && float.IsNegativeInfinity(chompedAt))
        {
            chompedAt = Time.RealSeconds;
            var head = Transform.Position;
            Feedback.Crumbs(new System.Numerics.Vector2(head.X + (0.2f * MathF.Sign(Transform.LossyScale.X)), head.Y + 0.8f));
        }
        var x = Transform.Position.X;
        if (placed) phase = (phase + (MathF.Abs(x - lastX) / Stride * MathF.Tau)) % MathF.Tau;
        lastX = x;
        placed = true;
    }

    public override void Draw(IDrawContext draw)
    {
        var pen = new LookPen(draw, new ObjectSpace(Transform), Color.A);
        var swing = MathF.Sin(phase);
        var bob = 0.035f * MathF.Abs(MathF.Cos(phase));
        var hip = new Vector2(0f, 0.32f + bob);

        Leg(pen, hip, -28f * swing, Palette.ZombiePantsShade);
        Arm(pen, new Vector2(-0.02f, 0.7f + bob), -12f - (6f * swing), Palette.ZombieSkinShade);

        // Torn shirt over the belt line.
        pen.Rect(new Vector2(0f, 0.3f + bob), new Vector2(0.36f, 0.1f), 0.03f, Palette.ZombiePants, Outline);
        pen.Rect(new Vector2(0f, 0.53f + bob), new Vector2(0.4f, 0.42f), 0.09f, Palette.ZombieShirt, Outline);
        pen.Polygon([new(-0.2f, 0.36f + bob), new(-0.12f, 0.27f + bob), new(-0.04f, 0.36f + bob)], Palette.ZombieShirt);
        pen.Polygon([new(0.04f, 0.36f + bob), new(0.13f, 0.26f + bob), new(0.2f, 0.36f + bob)], Palette.ZombieShirt);
        pen.Rect(new Vector2(-0.1f, 0.6f + bob), new Vector2(0.08f, 0.2f), 0.03f, Palette.ZombieShirtShade);

        var chomp = (Time.RealSeconds - chompedAt) / ChompSeconds;
        Head(pen, new Vector2(0.05f, 0.9f + bob), chomp is >= 0f and < 1f ? MathF.Abs(MathF.Sin(chomp * 3f * MathF.PI)) : -1f);

        Leg(pen, hip, 28f * swing, Palette.ZombiePants);
        Arm(pen, new Vector2(0.04f, 0.66f + bob), -8f + (6f * swing), Palette.ZombieSkin);
        if (chomp is >= 0f and < 1.6f) Yum(draw, chomp);
    }

    // "Yum!" pops up over his head with a little overshoot, floats and fades.
    private void Yum(IDrawContext draw, float t)
    {
        var pop = t < 0.25f ? Ease(t / 0.25f) : 1f;
        var fade = t < 1.1f ? 1f : 1f - ((t - 1.1f) / 0.5f);
        var p = Transform.Position;
        var at = new Vector2(p.X, p.Y + 1.55f + (0.25f * t));
        var text = Localization.Get(ContentNames.TextKeys.Yum);
        var size = 0.8f * pop;
        draw.Text(text, at + new Vector2(0.03f, -0.03f), size, Palette.Ink.WithAlpha(fade * Color.A), Engine.Rendering.TextAlign.Center);
        draw.Text(text, at, size, Palette.BrainPink.WithAlpha(fade * Color.A), Engine.Rendering.TextAlign.Center);
    }

    private static float Ease(float x)
    {
        const float over = 1.7f;
        var u = x - 1f;
        return 1f + ((over + 1f) * u * u * u) + (over * u * u);
    }

    private static void Leg(LookPen pen, Vector2 hip, float degrees, Color pants)
    {
        var down = Rotate(new Vector2(0f, -0.19f), degrees);
        pen.Rect(hip + down, new Vector2(0.14f, 0.38f), 0.05f, pants, Outline, degrees);
        pen.Rect(hip + Rotate(new Vector2(0.05f, -0.39f), degrees), new Vector2(0.22f, 0.09f), 0.04f, Palette.Shoe, Outline, degrees);
    }

    private static void Arm(LookPen pen, Vector2 shoulder, float degrees, Color skin)
    {
        pen.Rect(shoulder + Rotate(new Vector2(0.2f, 0f), degrees), new Vector2(0.42f, 0.11f), 0.05f, skin, Outline, degrees);
        pen.Circle(shoulder + Rotate(new Vector2(0.42f, 0f), degrees), 0.065f, skin, Outline);
    }

    /// <summary>The head about <paramref name="c"/>: 0.57 wide and 0.55 high with its ear and tuft (the game's icon is this head).</summary>
    /// <param name="bite">How wide the mouth opens while chewing, 0..1; below 0 his usual goofy grin.</param>
    internal static void Head(LookPen pen, Vector2 c, float bite = -1f)
    {
        pen.Circle(c + new Vector2(-0.2f, 0f), 0.06f, Palette.ZombieSkinShade, Outline);
        pen.Rect(c, new Vector2(0.46f, 0.42f), 0.17f, Palette.ZombieSkin, Outline);
        // Tuft of hair and a stitched scar.
        pen.Polygon([c + new Vector2(-0.1f, 0.19f), c + new Vector2(-0.04f, 0.3f), c + new Vector2(0.02f, 0.19f)], Palette.ZombieSkinShade);
        pen.Line(c + new Vector2(-0.17f, 0.1f), c + new Vector2(-0.05f, 0.13f), 0.02f, Palette.Ink);
        for (var i = 0; i < 3; i++)
        {
            var x = -0.15f + (i * 0.045f);
            pen.Line(c + new Vector2(x, 0.08f), c + new Vector2(x + 0.01f, 0.15f), 0.015f, Palette.Ink);
        }
        // One big eye, one small, both looking ahead.
        pen.Circle(c + new Vector2(0.12f, 0.04f), 0.085f, Palette.EyeWhite, 0.02f);
        pen.Circle(c + new Vector2(0.15f, 0.03f), 0.036f, Palette.Ink);
        pen.Circle(c + new Vector2(-0.03f, 0.06f), 0.055f, Palette.EyeWhite, 0.02f);
        pen.Circle(c + new Vector2(-0.01f, 0.05f), 0.025f, Palette.Ink);
        // Goofy open mouth with one tooth; chewing, it gapes and snaps shut.
        var open = bite < 0f ? 0.07f : 0.02f + (0.15f * bite);
        pen.Rect(c + new Vector2(0.1f, -0.075f - (open * 0.5f)), new Vector2(0.17f + (bite > 0f ? 0.04f * bite : 0f), open), 0.03f, Palette.Mouth, 0.015f);
        pen.Rect(c + new Vector2(0.07f, -0.09f), new Vector2(0.04f, 0.035f), 0.008f, Palette.EyeWhite);
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(a);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }
}
