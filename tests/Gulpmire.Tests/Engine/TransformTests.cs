/*
 * Checks that setting a child's world position in a three-level hierarchy still lands on the
 * target after an ancestor, or the child itself, has changed. Each case builds a fresh world, sets
 * and reads the position once, applies one change, then sets and reads two new targets.
 */
using System.Numerics;
using Gulpmire.Engine;

namespace Gulpmire.Tests.Engine;

public class TransformTests
{
    public enum Change { ParentMoves, GrandparentTurns, ParentScales, OnlyTheChildMoves }

    [Theory]
    [InlineData(Change.ParentMoves)]
    [InlineData(Change.GrandparentTurns)]
    [InlineData(Change.ParentScales)]
    [InlineData(Change.OnlyTheChildMoves)]
    public void A_world_position_set_after_anything_above_changed_lands_where_it_was_asked_for(Change change)
    {
        var world = new World();
        var grandparent = world.CreateObject("grandparent").Transform;
        var parent = world.CreateObject("parent", grandparent).Transform;
        var child = world.CreateObject("child", parent).Transform;
        grandparent.LocalPosition = new Vector3(1f, 2f, 0f);
        parent.LocalPosition = new Vector3(-3f, 0.5f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 1f);

        // Asked once before the change, so that whatever is kept from then is put to the test.
        child.Position = new Vector3(4f, 4f, 0f);
        // The parent's world origin is (-2, 2.5) at scale 2 here, so world (4, 4) is local (3,
        // 0.75).
        Assert.Equal(new Vector3(4f, 4f, 0f), child.Position, Near);

        switch (change)
        {
            case Change.ParentMoves: parent.LocalPosition += new Vector3(0.7f, -1.1f, 0f); break;
            case Change.GrandparentTurns: grandparent.LocalAngle = 35f; break;
            case Change.ParentScales: parent.LocalScale = new Vector3(0.5f, 3f, 1f); break;
            case Change.OnlyTheChildMoves: child.LocalPosition += Vector3.UnitX; break;
        }

        foreach (var target in new[] { new Vector3(-2f, 5f, 0f), new Vector3(0.25f, -0.75f, 0f) })
        {
            child.Position = target;
            Assert.Equal(target, child.Position, Near);
            // Reading the position back could succeed on a remembered value, so the local position
            // must also agree with the parent's current inverse.
            Assert.Equal(child.LocalPosition, parent.InverseTransformPoint(target), Near);
        }
    }

    /// <summary>
    /// Points closer than 1e-4 count as equal, which absorbs float rounding.
    /// </summary>
    private static readonly IEqualityComparer<Vector3> Near = EqualityComparer<Vector3>.Create(
        (a, b) => Vector3.Distance(a, b) < 1e-4f, _ => 0);
}
