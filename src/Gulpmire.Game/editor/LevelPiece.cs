using System.Numerics;

namespace Gulpmire.Game;

/// <summary>
/// One thing placed in a level as the editor sees it: the template it copies (<see cref="Kind"/>, empty for
/// an object written out in full), where it stands, its angle in degrees and, for pieces sized by their
/// collider, its size. Everything else the file says of the object is kept as written in <see cref="Extra"/>
/// (the text of a JSON object), so a level the editor did not make comes back unchanged.
/// </summary>
public sealed record LevelPiece(int Id, string Kind, Vector2 Position)
{
    public string? Name { get; init; }

    /// <summary>False for an object whose file leaves its position to its template; the editor shows it at the origin until it is moved.</summary>
    public bool PositionWritten { get; init; } = true;

    public float Angle { get; init; }

    /// <summary>Mirrored left to right (a scale of -1, 1, 1): the zombie then sets off to the left.</summary>
    public bool Mirrored { get; init; }

    /// <summary>The collider's size, for the kinds that <see cref="PieceCatalog.Sized"/> names.</summary>
    public Vector2? Size { get; init; }

    /// <summary>The object it is a child of: blocks that are to chain share one topmost ancestor.</summary>
    public string? Group { get; init; }

    public string? Extra { get; init; }

    /// <summary>The box it covers, turned by its angle and measured on the axes.</summary>
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            var half = (Size ?? PieceCatalog.Footprint(Kind)) / 2f;
            var turn = Angle * MathF.PI / 180f;
            var (cos, sin) = (MathF.Abs(MathF.Cos(turn)), MathF.Abs(MathF.Sin(turn)));
            var reach = new Vector2((half.X * cos) + (half.Y * sin), (half.X * sin) + (half.Y * cos));
            var middle = Size is null ? Position + PieceCatalog.FootprintOffset(Kind) : Position;
            return (middle - reach, middle + reach);
        }
    }
}
