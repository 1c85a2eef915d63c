namespace Gulpmire.Game;

/// <summary>A level as the editor holds it: the parts it includes, its own templates as written, and its pieces in file order.</summary>
public sealed class LevelDocument
{
    /// <summary>What every level includes: the controller and HUD, the actors, the scenery and the stage.</summary>
    public static readonly IReadOnlyList<string> LevelParts = ["_level", "_actors", "_scenery", "_stage"];

    public List<string> Includes { get; init; } = [.. LevelParts];

    /// <summary>The level's own "templates" object as written, or null.</summary>
    public string? Templates { get; init; }

    public List<LevelPiece> Pieces { get; init; } = [];

    private int lastId;

    public int NewId() => ++lastId;

    /// <summary>Makes sure new ids never meet the ones read from a file.</summary>
    public void NoteId(int id) => lastId = Math.Max(lastId, id);

    public LevelPiece? Find(int id) => Pieces.Find(p => p.Id == id);

    /// <summary>A new level: the hills, the blast every crate copies (out of view), a slab of ground, the zombie and the brain on it.</summary>
    public static LevelDocument New()
    {
        var level = new LevelDocument();
        level.Pieces.Add(new LevelPiece(level.NewId(), "backdrop", new(0, -5.2f)));
        level.Pieces.Add(new LevelPiece(level.NewId(), "explode", new(0, 40)));
        level.Pieces.Add(new LevelPiece(level.NewId(), "ground", new(0, -2.5f)) { Name = "ground1", Size = new(12, 1.4f) });
        level.Pieces.Add(new LevelPiece(level.NewId(), "zombie", new(-4.5f, -1.7f)));
        level.Pieces.Add(new LevelPiece(level.NewId(), "brain", new(4.5f, -1.58f)));
        return level;
    }
}
