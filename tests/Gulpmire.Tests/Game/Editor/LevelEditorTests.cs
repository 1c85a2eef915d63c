/*
 * Checks the level editor's rules through its public calls, without a window or a running game. A
 * test places pieces by palette id, changes them through the editor and then compares the level's
 * pieces, the selection or the history with values worked out by hand. Placing also selects, so a
 * Rotate or Flip right after a Place acts on the new piece. Pieces are looked up again by id after
 * a change, because the object that Place returned is not relied on to show later edits.
 */
using System.Numerics;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game.Editor;

public sealed class LevelEditorTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees another's
    /// pieces, selection or undo history.
    /// </summary>
    private readonly LevelEditor editor = new(LevelDocument.New());

    /// <summary>
    /// Read through the editor at each use, so it shows the current level. A test that needs an
    /// earlier state has to copy it with ToList first.
    /// </summary>
    private List<LevelPiece> Pieces => editor.Level.Pieces;

    /// <summary>
    /// The step is 0.25, and the inputs lie close to the half step of 0.125: 1.13 is 4.52 steps and
    /// goes up to 5, giving 1.25, while -0.12 is 0.48 of a step and goes to 0. The last row repeats
    /// the first with free placement on, where the position must come through untouched.
    /// </summary>
    [Theory]
    [InlineData(false, 1.13f, -0.38f, 1.25f, -0.5f)]
    [InlineData(false, -0.12f, 0.12f, 0f, 0f)]
    [InlineData(true, 1.13f, -0.38f, 1.13f, -0.38f)]
    public void Placing_snaps_to_the_quarter_grid_unless_free(bool free, float x, float y, float snappedX, float snappedY)
    {
        editor.FreePlacement = free;
        var piece = editor.Place("crate", new(x, y));
        Assert.Equal(new Vector2(snappedX, snappedY), piece.Position);
        // The palette id and the piece's Kind are different names: "crate" is asked for and
        // "block_explosive" is what the level holds.
        Assert.Equal("block_explosive", piece.Kind);
        Assert.Equal(PieceCatalog.BlockGroup, piece.Group);
        Assert.Equal(new Vector2(1, 1), piece.Size);
        Assert.Equal([piece.Id], editor.Selection);
    }

    [Fact]
    public void New_pieces_get_names_of_their_own_so_taps_can_tell_them_apart()
    {
        var first = editor.Place("wood", new(0, 0));
        var second = editor.Place("wood", new(1, 0));
        var iron = editor.Place("iron", new(2, 0));
        // The number counts up per palette id, not over the whole level, so the first iron is 1
        // although two woods came before it.
        Assert.Equal(new[] { "wood1", "wood2", "iron1" }, new[] { first.Name, second.Name, iron.Name });
        Assert.Contains("explodable", iron.Extra);
    }

    [Fact]
    public void A_second_zombie_moves_the_one_there_is()
    {
        // A new document already holds a zombie, so the count is taken before placing and must not
        // grow.
        var count = Pieces.Count;
        var zombie = editor.Place("zombie", new(2, 1));
        Assert.Equal(count, Pieces.Count);
        Assert.Equal(new Vector2(2, 1), Pieces.Single(p => p.Kind == "zombie").Position);
        Assert.Null(zombie.Name);
    }

    [Fact]
    public void Moving_snaps_the_distance_so_pieces_off_the_grid_keep_their_spacing()
    {
        // Free placement is on only while placing, to get x values of 0.1 and 1.05 that the grid
        // would not allow. It goes off again so that the move does snap.
        editor.FreePlacement = true;
        var a = editor.Place("wood", new(0.1f, 0.3f));
        var b = editor.Place("wood", new(1.05f, 0.3f));
        editor.FreePlacement = false;
        editor.SelectOnly(a.Id, b.Id);
        // The distance becomes (0.5, 0), since 0.6 is 2.4 steps and -0.1 is 0.4 of one. The pieces
        // land at 0.6 and 1.55, still 0.95 apart; snapping each position instead would give 0.75
        // and 1.75, a gap of 1.
        editor.Move(new(0.6f, -0.1f));
        Assert.Equal(new Vector2(0.6f, 0.3f), editor.Level.Find(a.Id)!.Position);
        Assert.Equal(new Vector2(1.55f, 0.3f), editor.Level.Find(b.Id)!.Position);
    }

    /// <summary>
    /// Turns add up and wrap by 360: 170 + 30 is 200, which becomes -160, and 45 + 315 is a full
    /// turn and becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(170f, 30f, -160f)]
    [InlineData(-170f, -30f, 160f)]
    [InlineData(45f, 315f, 0f)]
    public void Turning_keeps_angles_between_minus_and_plus_half_a_turn(float start, float by, float expected)
    {
        var piece = editor.Place("stone", new(0, 0));
        editor.Rotate(start);
        editor.Rotate(by);
        Assert.Equal(expected, editor.Level.Find(piece.Id)!.Angle, 3);
    }

    [Fact]
    public void Resizing_snaps_keeps_a_side_of_one_step_and_leaves_unsized_pieces_alone()
    {
        var ground = editor.Place("ground", new(0, 0));
        // 6.1 goes to 6, while 0.05 would round to 0 and is held at one step, 0.25.
        editor.Resize(ground.Id, new(6.1f, 0.05f));
        Assert.Equal(new Vector2(6f, 0.25f), editor.Level.Find(ground.Id)!.Size);
        // A side off the grid that the change leaves alone stays as it is: the palette's ground is 1.4 high.
        var slab = editor.Place("ground", new(0, -3));
        // The optional last argument moves the piece in the same change. Snapped, 1.4 would have
        // become 1.5, so passing the old height shows that an unchanged side is skipped.
        editor.Resize(slab.Id, new(5.1f, 1.4f), new(0.5f, -3));
        Assert.Equal((new Vector2(5, 1.4f), new Vector2(0.5f, -3)), (editor.Level.Find(slab.Id)!.Size, editor.Level.Find(slab.Id)!.Position));

        var bush = editor.Place("bush", new(1, 1));
        // A copy of the list, since the refused resize is checked by comparing all pieces by value
        // and in order.
        var before = Pieces.ToList();
        editor.Resize(bush.Id, new(3, 3));
        Assert.Equal(before, Pieces);
        Assert.Null(editor.Level.Find(bush.Id)!.Size);
    }

    [Fact]
    public void Every_change_undoes_and_redoes_back_to_the_same_pieces_in_the_same_order()
    {
        // One snapshot per change: states[0] is the untouched level and states[i] the level after
        // change i. Selecting and copying add no snapshot, so if either took a step in the
        // history, the undo loop would fall out of line.
        var states = new List<List<LevelPiece>> { Pieces.ToList() };
        var wood = editor.Place("wood", new(0, 0));
        states.Add(Pieces.ToList());
        editor.Place("crate", new(2, 0));
        states.Add(Pieces.ToList());
        editor.SelectBox(new(-0.4f, -0.4f), new(2.4f, 0.4f));
        editor.Move(new(0, 1));
        states.Add(Pieces.ToList());
        editor.Rotate(30);
        states.Add(Pieces.ToList());
        editor.Flip();
        states.Add(Pieces.ToList());
        editor.Resize(wood.Id, new(2, 0.5f));
        states.Add(Pieces.ToList());
        // The zombie sits in the middle of the list: deleting around it shows the order comes back.
        editor.SelectOnly(Pieces[1].Id, Pieces[3].Id, wood.Id);
        editor.Delete();
        states.Add(Pieces.ToList());
        editor.Copy();
        editor.SelectOnly(Pieces[^1].Id);
        editor.Copy();
        editor.Paste(new(0, 2));
        states.Add(Pieces.ToList());

        // Starts at the state before the last change and ends at the untouched level, eight undos
        // for nine snapshots. The next Undo must then report false.
        for (var i = states.Count - 2; i >= 0; i--)
        {
            Assert.True(editor.Undo());
            Assert.Equal(states[i], Pieces);
        }
        Assert.False(editor.Undo());
        for (var i = 1; i < states.Count; i++)
        {
            Assert.True(editor.Redo());
            Assert.Equal(states[i], Pieces);
        }
        Assert.False(editor.Redo());
    }

    [Fact]
    public void A_new_change_after_an_undo_drops_what_could_be_redone()
    {
        editor.Place("wood", new(0, 0));
        // Leaves one step to redo, which the stone then has to discard; otherwise a redo would
        // bring the wood back into a history it no longer fits.
        editor.Undo();
        Assert.True(editor.CanRedo);
        editor.Place("stone", new(1, 0));
        Assert.False(editor.CanRedo);
        Assert.DoesNotContain(Pieces, p => p.Kind == "block_removable");
    }

    [Fact]
    public void Pasting_puts_in_moved_renamed_copies_selects_them_and_leaves_the_zombie_single()
    {
        var wood = editor.Place("wood", new(0, 0));
        var crate = editor.Place("crate", new(1, 0));
        var zombie = Pieces.Single(p => p.Kind == "zombie");
        editor.SelectOnly(wood.Id, crate.Id, zombie.Id);
        editor.Copy();
        // Both pastes draw on the same copy. Offsets count from the copied originals, so the
        // second paste lands at y 2, not on top of the first one's offset, and the names go on
        // from wood2 and crate2 to wood3 and crate3.
        editor.Paste(new(0, 1.1f));
        editor.Paste(new(0, 2));

        // The selection holds the last paste only, which is how the test finds those copies.
        var copies = Pieces.Where(p => editor.Selection.Contains(p.Id)).ToList();
        Assert.Equal(["wood3", "crate3"], copies.Select(p => p.Name));
        Assert.Equal([new Vector2(0, 2), new Vector2(1, 2)], copies.Select(p => p.Position));
        Assert.Single(Pieces, p => p.Kind == "zombie");
        Assert.Equal(Pieces.Count, Pieces.Select(p => p.Id).Distinct().Count());
        // Two originals and two pastes of two blocks each; the zombie was copied too but adds
        // nothing.
        Assert.Equal(6, Pieces.Count(p => p.Group == PieceCatalog.BlockGroup));
    }

    [Fact]
    public void A_box_selects_what_it_touches_including_turned_pieces_reaching_into_it()
    {
        var near = editor.Place("wood", new(0, 0));
        var plank = editor.Place("ground", new(3, 0));
        editor.Resize(plank.Id, new(4, 0.5f));
        editor.SelectOnly(plank.Id);
        // Turned upright, the 4 by 0.5 plank covers x 2.75 to 3.25 and y -2 to 2. Lying flat it
        // would end at y 0.25, below the box used next.
        editor.Rotate(90);
        var far = editor.Place("stone", new(6, 0));

        // The corners come with the larger x first, so the box must put them in order itself. It
        // overlaps the plank only between x 2.75 and 3.2.
        editor.SelectBox(new(3.2f, 1.5f), new(-0.3f, 1.9f));
        Assert.Equal([plank.Id], editor.Selection);
        editor.SelectBox(new(-0.3f, -0.3f), new(0.3f, 0.3f));
        Assert.Equal([near.Id], editor.Selection);
        Assert.Equal(far.Id, editor.PieceAt(new(6.4f, 0.4f))!.Id);
        Assert.Null(editor.PieceAt(new(7, 3)));
    }
}
