using System.Numerics;
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Game;

/// <summary>A palette entry's face: the piece drawn by its own look (or its swatch, shaped like its room in the level) and its name.</summary>
internal static class PieceIcon
{
    private const float Swatch = 0.46f;
    private static readonly Color Ink = new(0.18f, 0.16f, 0.21f, 1f);

    public static void Draw(IDrawContext draw, PieceKind kind, Vector2 middle, float pixel)
    {
        var at = middle - new Vector2(0.62f, 0);
        if (kind.Face is { } face)
        {
            var scale = Swatch / MathF.Max(face.Extent.X, face.Extent.Y);
            face.Draw(new LookPen(draw, new ObjectSpace(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(at.X, at.Y, 0f))));
        }
        else
        {
            var room = kind.NewSize ?? kind.Footprint;
            var size = room * (Swatch / MathF.Max(room.X, room.Y));
            draw.FillRect(at, size + new Vector2(3 * pixel), 0, Ink);
            draw.FillRect(at, size, 0, kind.Icon with { A = 1f });
        }
        draw.Text(kind.Id, middle + new Vector2(0.22f, 0), 17 * pixel, Ink, TextAlign.Center);
    }
}
