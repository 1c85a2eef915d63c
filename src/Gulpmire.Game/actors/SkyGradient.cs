using System.Numerics;
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Game;

/// <summary>A rectangle that fades from one colour at the top to another at the bottom: the sky behind a scene.</summary>
public sealed class SkyGradient : Renderer
{
    public Vector2 Size = new(20, 10);

    public Color Top = Color.FromHex("#5fb4ea");

    public Color Bottom = Color.FromHex("#d8f1ff");

    public override void Draw(IDrawContext draw)
    {
        var p = Transform.Position;
        var scale = Transform.LossyScale;
        draw.FillGradientRect(new Vector2(p.X, p.Y), Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)), Top, Bottom);
    }
}
