using System.Numerics;

namespace Gulpmire.Game;

/// <summary>
/// The editor without its window: places, moves, turns, sizes, deletes, copies and pastes the pieces of a
/// level, each change one undoable step. Positions and sizes snap to a quarter-unit grid unless
/// <see cref="FreePlacement"/> is on (the window holds it while Shift is down).
/// </summary>
public sealed class LevelEditor(LevelDocument level)
{
    public const float Grid = 0.25f;

    private readonly Stack<PieceChange> undone = new();
    private readonly Stack<PieceChange> done = new();
    private readonly HashSet<int> selection = [];
    private List<LevelPiece> clipboard = [];

    public LevelDocument Level { get; } = level;

    public bool FreePlacement { get; set; }

    public IReadOnlyCollection<int> Selection => selection;

    public IEnumerable<LevelPiece> Selected => Level.Pieces.Where(p => selection.Contains(p.Id));

    /// <summary>True while there are changes since the level was opened or last marked saved.</summary>
    public bool Changed { get; private set; }

    public bool CanUndo => done.Count > 0;

    public bool CanRedo => undone.Count > 0;

    public float Snap(float value) => FreePlacement ? value : MathF.Round(value / Grid) * Grid;

    public Vector2 Snap(Vector2 value) => new(Snap(value.X), Snap(value.Y));

    /// <summary>
    /// Puts a new piece of the palette's <paramref name="kindId"/> at the point, with its rider (the peg's
    /// stone) in the same step, and selects them; a second zombie or brain moves the one there is.
    /// </summary>
    public LevelPiece Place(string kindId, Vector2 at)
    {
        var kind = PieceCatalog.Find(kindId);
        at = Snap(at);
        if (kind.Single && Level.Pieces.Find(p => p.Kind == kind.Template) is { } existing)
        {
            Do(Replacing([(existing, existing with { Position = at, PositionWritten = true })]));
            SelectOnly(existing.Id);
            return Level.Find(existing.Id)!;
        }
        var placed = new List<LevelPiece> { New(kind, at, []) };
        if (kind.Rider is var (riderId, offset)) placed.Add(New(PieceCatalog.Find(riderId), at + offset, placed));
        Do(new PieceChange(placed.Select((p, i) => new PieceChange.Step(Level.Pieces.Count + i, null, p))));
        SelectOnly([.. placed.Select(p => p.Id)]);
        return placed[0];
    }

    private LevelPiece New(PieceKind kind, Vector2 at, IEnumerable<LevelPiece> alsoTaken) => new(Level.NewId(), kind.Template, at)
    {
        Name = kind.NamePrefix is { } prefix ? FreeName(prefix, alsoTaken) : null,
        Size = kind.NewSize ?? kind.ColliderSize,
        Group = kind.Grouped ? PieceCatalog.BlockGroup : null,
        Extra = kind.Extra,
    };

    /// <summary>Sets one of a piece's settings (a cart's limits, the instruction's texts) as one step; a number that does not read as one is refused.</summary>
    public void Set(int id, PieceSetting setting, string value)
    {
        if (Level.Find(id) is { } piece) Do(Replacing([(piece, PieceSettings.With(piece, setting, value))]));
    }

    /// <summary>Moves the selection by the distance, snapped to the grid, so pieces off the grid keep their places among each other.</summary>
    public void Move(Vector2 by)
    {
        by = Snap(by);
        if (by != Vector2.Zero) Do(Replacing(Selected.Select(p => (p, p with { Position = p.Position + by, PositionWritten = true }))));
    }

    /// <summary>Turns every selected piece about its own position; angles stay within -180 to 180 degrees.</summary>
    public void Rotate(float degrees) =>
        Do(Replacing(Selected.Select(p => (p, p with { Angle = Normalized(p.Angle + degrees) }))));

    /// <summary>Mirrors every selected piece left to right: the way the zombie sets off.</summary>
    public void Flip() => Do(Replacing(Selected.Select(p => (p, p with { Mirrored = !p.Mirrored }))));

    /// <summary>Sizes a piece whose collider gives its size; a side is at least one grid step.</summary>
    public void Resize(int id, Vector2 size)
    {
        if (Level.Find(id) is not { Size: not null } piece) return;
        size = Vector2.Max(Snap(size), new Vector2(Grid));
        Do(Replacing([(piece, piece with { Size = size })]));
    }

    public void Delete()
    {
        var steps = Level.Pieces.Select((p, i) => (p, i)).Where(x => selection.Contains(x.p.Id)).Reverse()
            .Select(x => new PieceChange.Step(x.i, x.p, null));
        Do(new PieceChange(steps));
        selection.Clear();
    }

    public void Copy() => clipboard = [.. Selected];

    /// <summary>Puts in copies of what was copied, moved by the distance and renamed where the names are taken, and selects them.</summary>
    public void Paste(Vector2 by)
    {
        by = Snap(by);
        var copies = new List<LevelPiece>();
        foreach (var piece in clipboard)
        {
            if (PieceCatalog.Palette.Any(k => k.Single && k.Template == piece.Kind)) continue;
            var name = piece.Name is { } taken ? FreeName(BaseName(taken), copies) : null;
            copies.Add(piece with { Id = Level.NewId(), Position = piece.Position + by, PositionWritten = true, Name = name });
        }
        Do(new PieceChange(copies.Select((p, i) => new PieceChange.Step(Level.Pieces.Count + i, null, p))));
        selection.Clear();
        selection.UnionWith(copies.Select(p => p.Id));
    }

    public void SelectOnly(params int[] ids)
    {
        selection.Clear();
        selection.UnionWith(ids);
    }

    /// <summary>Selects every piece whose box meets the one between the two corners.</summary>
    public void SelectBox(Vector2 corner, Vector2 other)
    {
        var (min, max) = (Vector2.Min(corner, other), Vector2.Max(corner, other));
        selection.Clear();
        foreach (var piece in Level.Pieces)
        {
            var bounds = piece.Bounds;
            if (bounds.Min.X <= max.X && bounds.Max.X >= min.X && bounds.Min.Y <= max.Y && bounds.Max.Y >= min.Y) selection.Add(piece.Id);
        }
    }

    /// <summary>The piece drawn on top (the last in the file) whose box holds the point.</summary>
    public LevelPiece? PieceAt(Vector2 point) => Level.Pieces.LastOrDefault(p =>
        p.Bounds is var (min, max) && point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y);

    public bool Undo() => Shift(done, undone, c => c.Revert(Level.Pieces));

    public bool Redo() => Shift(undone, done, c => c.Apply(Level.Pieces));

    public void MarkSaved() => Changed = false;

    private bool Shift(Stack<PieceChange> from, Stack<PieceChange> to, Action<PieceChange> run)
    {
        if (!from.TryPop(out var change)) return false;
        run(change);
        to.Push(change);
        selection.IntersectWith(Level.Pieces.Select(p => p.Id));
        Changed = true;
        return true;
    }

    private void Do(PieceChange change)
    {
        if (change.IsEmpty) return;
        change.Apply(Level.Pieces);
        done.Push(change);
        undone.Clear();
        Changed = true;
    }

    private PieceChange Replacing(IEnumerable<(LevelPiece Before, LevelPiece After)> changes) =>
        new(changes.Where(c => c.Before != c.After).Select(c => new PieceChange.Step(Level.Pieces.IndexOf(c.Before), c.Before, c.After)));

    private string FreeName(string prefix, IEnumerable<LevelPiece>? alsoTaken = null)
    {
        var taken = Level.Pieces.Concat(alsoTaken ?? []).Select(p => p.Name).ToHashSet();
        for (var n = 1; ; n++)
            if (!taken.Contains(prefix + n)) return prefix + n;
    }

    private static string BaseName(string name) => name.TrimEnd("0123456789".ToCharArray()) is { Length: > 0 } stem ? stem : name;

    private static float Normalized(float degrees)
    {
        var turned = degrees % 360f;
        return turned > 180f ? turned - 360f : turned <= -180f ? turned + 360f : turned;
    }
}
