using System.Numerics;
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Game;

/// <summary>A palette entry's face: the piece's swatch, shaped like its room in the level, and its name.</summary>
internal static class PieceIcon
{
    private const float Swatch = 0.42f;
    private static readonly Color Ink = new(0.18f, 0.16f, 0.21f, 1f);

    public static void Draw(IDrawContext draw, PieceKind kind, Vector2 middle, float pixel)
    {
        var room = kind.NewSize ?? kind.Footprint;
        var size = room * (Swatch / MathF.Max(room.X, room.Y));
        var at = middle - new Vector2(0.62f, 0);
        draw.FillRect(at, size + new Vector2(3 * pixel), 0, Ink);
        draw.FillRect(at, size, 0, kind.Icon with { A = 1f });
        draw.Text(kind.Id, middle + new Vector2(0.22f, 0), 17 * pixel, Ink, TextAlign.Center);
    }
}
