using System.Numerics;
using Gulpmire.Engine.Rendering;
using static Gulpmire.Game.ContentNames;

namespace Gulpmire.Game;

/// <summary>
/// Every piece a level can hold, one entry each: the editor's palette, the sizes and rooms the editor
/// reads, the pieces' sounds for <see cref="GameSounds.Table"/>, and what the tests check against the
/// templates. A new piece is one entry here and its template in a level part.
/// </summary>
public static class PieceCatalog
{
    /// <summary>Blocks that chain are children of one object of this name.</summary>
    public const string BlockGroup = "blocks";

    private static readonly SoundRecipe Pour = new(Sounds.Pour, EffectSounds.Pour);
    private static readonly Vector2 Block = new(1, 1);

    // The first twelve fill the palette's first column, the rest its second.
    public static readonly IReadOnlyList<PieceKind> Palette =
    [
        new("ground", "ground")
        {
            Look = typeof(GroundLook), Icon = new(0.42f, 0.73f, 0.27f, 1f), ColliderSize = new(4, 1), NewSize = new(4, 1.4f), NamePrefix = "ground", Face = PieceFace.Ground,
        },
        new("wood", "block_removable")
        {
            Look = typeof(BlockLook), Sounds = [Pour], Icon = new(0.72f, 0.48f, 0.27f, 1f), ColliderSize = Block, NewSize = Block, NamePrefix = "wood", Grouped = true, Face = PieceFace.Block(0, Block),
        },
        new("iron", "block_removable")
        {
            Look = typeof(BlockLook), Sounds = [Pour], Icon = new(0.55f, 0.5f, 0.47f, 1f), ColliderSize = Block, NewSize = Block, NamePrefix = "iron", Grouped = true, Face = PieceFace.Block(0, Block, explodable: false),
            Extra = """{"components":[{"type":"TouchBlock","explodable":false}]}""",
        },
        new("stone", "block_inert")
        {
            Look = typeof(BlockLook), Icon = new(0.6f, 0.63f, 0.66f, 1f), ColliderSize = Block, NewSize = Block, NamePrefix = "stone", Grouped = true, Face = PieceFace.Block(2, Block),
        },
        new("crate", "block_explosive")
        {
            Look = typeof(BlockLook), Sounds = [new(Sounds.Explosion, EffectSounds.Explosion)], Icon = new(0.85f, 0.27f, 0.23f, 1f),
            ColliderSize = Block, NewSize = Block, NamePrefix = "crate", Grouped = true, Face = PieceFace.Block(1, Block),
        },
        new("cart", "oscillator")
        {
            Look = typeof(ShapeRenderer), Icon = new(0.82f, 0.58f, 0.32f, 1f), Footprint = new(2.4f, 0.9f), FootprintOffset = new(0, 0.45f), NamePrefix = "cart",
            Settings =
            [
                new("left limit", nameof(ThrowAwaySC), nameof(ThrowAwaySC.LeftLimit), ThrowAwaySC.UsualLeftLimit.ToString(PieceSetting.Numbers)) { Child = "cart", Step = 0.5f, MarksReach = true },
                new("right limit", nameof(ThrowAwaySC), nameof(ThrowAwaySC.RightLimit), ThrowAwaySC.UsualRightLimit.ToString(PieceSetting.Numbers)) { Child = "cart", Step = 0.5f, MarksReach = true },
                // Seconds it stands at each end before it sets off back: carts that wait keep in step.
                new("wait at ends (s)", nameof(ThrowAwaySC), nameof(ThrowAwaySC.wait), "0") { Child = "cart", Step = 0.5f },
            ],
        },
        new("zombie", "zombie")
        {
            Look = typeof(ZombieLook), Icon = new(0.5f, 0.8f, 0.4f, 1f), Footprint = new(0.6f, 1.2f), FootprintOffset = new(0, 0.5f), Single = true, Face = PieceFace.ZombieHead,
            Sounds =
            [
                new(Sounds.Slurp, EffectSounds.Slurp), new(Sounds.Chomp, FeedbackSounds.Chomp), new(Sounds.Groan, FeedbackSounds.Groan),
                new(Sounds.Walk, EffectSounds.Walk),
            ],
        },
        new("brain", "brain")
        {
            Look = typeof(BrainLook), Icon = new(0.96f, 0.6f, 0.76f, 1f), Footprint = new(0.6f, 0.5f), Single = true, Face = PieceFace.Brain,
        },
        new("bush", "bush")
        {
            Look = typeof(ShapeRenderer), Icon = new(0.42f, 0.7f, 0.3f, 0.8f), Footprint = new(1.1f, 0.7f), FootprintOffset = new(0, 0.35f), NamePrefix = "bush",
        },
        new("flowers", "flowers")
        {
            Look = typeof(ShapeRenderer), Icon = new(1f, 0.82f, 0.25f, 0.8f), Footprint = new(0.6f, 0.4f), FootprintOffset = new(0, 0.2f), NamePrefix = "flowers",
        },
        // A short wooden plank that holds a loose stone up; kept out of the chaining group, so only a tap takes it.
        new("peg", "peg")
        {
            Look = typeof(BlockLook), Sounds = [Pour], Icon = new(0.78f, 0.56f, 0.33f, 1f), ColliderSize = new(1.2f, 0.4f), NewSize = new(1.2f, 0.4f),
            NamePrefix = "peg", Rider = ("weight", new(0, 0.68f)), Face = PieceFace.Block(0, new(1.2f, 0.4f)),
        },
        new("weight", "hangingStone")
        {
            Look = typeof(BlockLook), Icon = new(0.5f, 0.53f, 0.57f, 1f), ColliderSize = new(0.96f, 0.96f), NewSize = new(0.96f, 0.96f), NamePrefix = "weight",
            Face = PieceFace.Block(2, new(0.96f, 0.96f)),
        },
        new("rubble", "rubble")
        {
            Look = typeof(ShapeRenderer), Icon = new(0.61f, 0.63f, 0.66f, 1f), Footprint = new(0.3f, 0.22f),
        },
        // The level's one-line instruction, in every language the game ships, kept in the level file itself.
        new("text", "levelInstruction")
        {
            Icon = new(0.98f, 0.96f, 0.89f, 0.9f), Footprint = new(6, 0.8f), Single = true,
            Settings =
            [
                new("English", nameof(LevelInstruction), nameof(LevelInstruction.English), ""),
                new("German", nameof(LevelInstruction), nameof(LevelInstruction.German), ""),
            ],
        },
        // The camera walks with the zombie on a stage wider than the screen, after a look at the brain.
        new("camera", "cameraFollow")
        {
            Icon = new(0.55f, 0.75f, 0.95f, 0.9f), Footprint = new(1, 0.7f), Single = true,
            Settings =
            [
                new("look at brain (s)", nameof(CameraFix), nameof(CameraFix.LookOverHold), "1.5") { Step = 0.5f },
                new("travel back (s)", nameof(CameraFix), nameof(CameraFix.LookOverTravel), "2") { Step = 0.5f },
                // The zombie kept left of the middle, so more of the stage ahead of him shows.
                new("view ahead", nameof(CameraFix), nameof(CameraFix.FollowOffset), "0") { Step = 0.5f, Axis = 0 },
            ],
        },
        // A cloud set on the stage stays where it is put; the sky's own clouds drift with the camera and
        // are called cloud1.., so these are named apart from them.
        new("cloud", "cloud")
        {
            Look = typeof(ShapeRenderer), Icon = new(1f, 1f, 1f, 0.95f), Footprint = new(2.2f, 1.3f), FootprintOffset = new(0, 0.1f), NamePrefix = "stageCloud",
        },
    ];

    public static PieceKind Find(string id) =>
        Palette.FirstOrDefault(k => k.Id == id) ?? throw new ArgumentException($"there is no piece '{id}' in the palette", nameof(id));

    /// <summary>The palette piece a level's piece is one of: by its template, and among the pieces of one template by what it brings besides (the iron band); null for templates not on the palette.</summary>
    public static PieceKind? KindOf(LevelPiece piece) =>
        Palette.FirstOrDefault(k => k.Template == piece.Kind && k.Extra is not null && k.Extra == piece.Extra) ?? Palette.FirstOrDefault(k => k.Template == piece.Kind);

    /// <summary>What the editor writes on a piece: its name, else its first text (the instruction's line), else its palette name.</summary>
    public static string Label(LevelPiece piece)
    {
        var kind = KindOf(piece);
        var text = kind?.Settings.FirstOrDefault(s => s.Step is null) is { } line ? PieceSettings.Get(piece, line) : "";
        return piece.Name ?? (text.Length > 0 ? text : kind?.Id ?? piece.Kind);
    }

    /// <summary>Templates whose size is their BoxCollider2D's, so resizing changes that.</summary>
    public static bool Sized(string template) => TemplateSize(template) is not null;

    /// <summary>The collider size a sized template has when the level says none.</summary>
    public static Vector2? TemplateSize(string template) => Palette.FirstOrDefault(k => k.Template == template)?.ColliderSize;

    /// <summary>The room a piece of a template takes that no collider size says.</summary>
    public static Vector2 Footprint(string template) => Palette.FirstOrDefault(k => k.Template == template)?.Footprint ?? Vector2.One;

    /// <summary>Where the middle of that room lies from the piece's position (a bush stands on its position).</summary>
    public static Vector2 FootprintOffset(string template) => Palette.FirstOrDefault(k => k.Template == template)?.FootprintOffset ?? Vector2.Zero;
}
