using System.Numerics;

namespace Gulpmire.Game;

/// <summary>The pieces the editor places, and how much room the ones not sized by a collider take.</summary>
public static class PieceCatalog
{
    /// <summary>Blocks that chain are children of one object of this name.</summary>
    public const string BlockGroup = "blocks";

    public static readonly IReadOnlyList<PieceKind> Palette =
    [
        new("ground", "ground", new(4, 1.4f), "ground"),
        new("wood", "block_removable", new(1, 1), "wood", Grouped: true),
        new("iron", "block_removable", new(1, 1), "iron", Grouped: true,
            Extra: """{"components":[{"type":"TouchBlock","explodable":false}]}"""),
        new("stone", "block_inert", new(1, 1), "stone", Grouped: true),
        new("crate", "block_explosive", new(1, 1), "crate", Grouped: true),
        new("cart", "oscillator", Vector2.Zero, "cart"),
        new("zombie", "zombie", Vector2.Zero, null, Single: true),
        new("brain", "brain", Vector2.Zero, null, Single: true),
        new("bush", "bush", Vector2.Zero, "bush"),
        new("flowers", "flowers", Vector2.Zero, "flowers"),
    ];

    /// <summary>Templates whose size is their BoxCollider2D's, so resizing changes that.</summary>
    public static bool Sized(string template) => template is "ground" or "block_removable" or "block_inert" or "block_explosive";

    /// <summary>The collider size a sized template has when the level says none.</summary>
    public static Vector2 TemplateSize(string template) => template == "ground" ? new(4, 1) : new(1, 1);

    public static PieceKind Find(string id) =>
        Palette.FirstOrDefault(k => k.Id == id) ?? throw new ArgumentException($"there is no piece '{id}' in the palette", nameof(id));

    /// <summary>The room a piece of a template takes that no collider size says.</summary>
    public static Vector2 Footprint(string template) => template switch
    {
        "zombie" => new(0.6f, 1.2f),
        "brain" => new(0.6f, 0.5f),
        "oscillator" => new(2.4f, 0.9f),
        "bush" => new(1.1f, 0.7f),
        "flowers" => new(0.6f, 0.4f),
        _ => new(1, 1),
    };

    /// <summary>Where the middle of that room lies from the piece's position (a bush stands on its position).</summary>
    public static Vector2 FootprintOffset(string template) => template switch
    {
        "zombie" => new(0, 0.5f),
        "oscillator" => new(0, 0.45f),
        "bush" => new(0, 0.35f),
        "flowers" => new(0, 0.2f),
        _ => Vector2.Zero,
    };
}
