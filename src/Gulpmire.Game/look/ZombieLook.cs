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

    private float phase;
    private float lastX;
    private bool placed;

    protected override void LateUpdate()
    {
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

        Head(pen, new Vector2(0.05f, 0.9f + bob));

        Leg(pen, hip, 28f * swing, Palette.ZombiePants);
        Arm(pen, new Vector2(0.04f, 0.66f + bob), -8f + (6f * swing), Palette.ZombieSkin);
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
    internal static void Head(LookPen pen, Vector2 c)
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
        // Goofy open mouth with one tooth.
        pen.Rect(c + new Vector2(0.1f, -0.11f), new Vector2(0.17f, 0.07f), 0.03f, Palette.Mouth, 0.015f);
        pen.Rect(c + new Vector2(0.07f, -0.09f), new Vector2(0.04f, 0.035f), 0.008f, Palette.EyeWhite);
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(a);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }
}
