namespace Gulpmire.Game;

/// <summary>
/// One undoable change to a level's pieces: each step puts a piece in (no Before), takes one out (no
/// After) or replaces one, at an index of the list. Steps apply in order and are undone in reverse, so a
/// change that takes several pieces out lists them from the highest index down.
/// </summary>
public sealed class PieceChange
{
    public readonly record struct Step(int Index, LevelPiece? Before, LevelPiece? After);

    private readonly Step[] steps;

    public PieceChange(IEnumerable<Step> steps) => this.steps = [.. steps];

    public bool IsEmpty => steps.Length == 0;

    public void Apply(List<LevelPiece> pieces)
    {
        foreach (var step in steps) Put(pieces, step.Index, step.Before, step.After);
    }

    public void Revert(List<LevelPiece> pieces)
    {
        for (var i = steps.Length - 1; i >= 0; i--) Put(pieces, steps[i].Index, steps[i].After, steps[i].Before);
    }

    private static void Put(List<LevelPiece> pieces, int index, LevelPiece? from, LevelPiece? to)
    {
        if (from is null) pieces.Insert(index, to!);
        else if (to is null) pieces.RemoveAt(index);
        else pieces[index] = to;
    }
}
