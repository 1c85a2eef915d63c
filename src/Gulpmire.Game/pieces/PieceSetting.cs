using System.Globalization;

namespace Gulpmire.Game;

/// <summary>
/// A field of one of a piece's components that the editor lets the player set: a number (stepped by
/// <see cref="Step"/>) or, without a step, a text. The level file holds it where a scene sets any field,
/// on the piece's object or on its child <see cref="Child"/>; a piece that says nothing has <see cref="Default"/>.
/// </summary>
public sealed record PieceSetting(string Label, string Component, string Field, string Default)
{
    public static readonly CultureInfo Numbers = CultureInfo.InvariantCulture;

    public string? Child { get; init; }

    public float? Step { get; init; }

    /// <summary>For a vector field, which of its numbers this is (0 for x).</summary>
    public int? Axis { get; init; }

    /// <summary>A distance along x from the piece's position (a cart's turning point), which the editor marks on the stage.</summary>
    public bool MarksReach { get; init; }
}
