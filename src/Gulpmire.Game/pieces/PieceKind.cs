using System.Numerics;
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Game;

/// <summary>
/// Everything the game knows of one piece a level can hold, in one place: the palette entry
/// (<see cref="Id"/>), the template of the level parts it copies, the component that draws it in play, the
/// sounds it makes, its colour in the editor and the room it takes there. The template itself (its
/// behaviour and look components) is data, in the parts that levels include.
/// </summary>
public sealed record PieceKind(string Id, string Template)
{
    /// <summary>The component on the template (or a child of it) that draws it in play; null when nothing is drawn at its place.</summary>
    public Type? Look { get; init; }

    /// <summary>Made once at start-up under their names, so its behaviour can play them; listed in <see cref="GameSounds.Table"/>.</summary>
    public IReadOnlyList<SoundRecipe> Sounds { get; init; } = [];

    /// <summary>The plain box the editor draws it as, and its palette swatch where it has no <see cref="Face"/>.</summary>
    public Color Icon { get; init; }

    /// <summary>Its picture on the palette, drawn by its look.</summary>
    internal PieceFace? Face { get; init; }

    /// <summary>The template's BoxCollider2D size, for pieces that are sized by it; null for pieces of a fixed shape.</summary>
    public Vector2? ColliderSize { get; init; }

    /// <summary>The collider size a new one gets from the palette.</summary>
    public Vector2? NewSize { get; init; }

    /// <summary>For pieces of a fixed shape: the room it takes, and where its middle lies from its position.</summary>
    public Vector2 Footprint { get; init; } = Vector2.One;

    public Vector2 FootprintOffset { get; init; }

    /// <summary>New pieces are named this and a number; null keeps the template's own name (the zombie's "hero").</summary>
    public string? NamePrefix { get; init; }

    /// <summary>New ones go under the one object that makes blocks chain (<see cref="PieceCatalog.BlockGroup"/>).</summary>
    public bool Grouped { get; init; }

    /// <summary>A level holds one: placing it again moves the one there is.</summary>
    public bool Single { get; init; }

    /// <summary>What a new one brings besides its template (the text of a JSON object), such as the iron band of a plank.</summary>
    public string? Extra { get; init; }

    /// <summary>Another palette piece placed with this one, at this distance from it: the peg's stone.</summary>
    public (string Id, Vector2 Offset)? Rider { get; init; }

    /// <summary>Values of its components that the editor lets the player set.</summary>
    public IReadOnlyList<PieceSetting> Settings { get; init; } = [];
}
