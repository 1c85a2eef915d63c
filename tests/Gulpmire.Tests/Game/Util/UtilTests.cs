using System.Numerics;
using Gulpmire.Engine;

namespace Gulpmire.Tests.Game.Util;

public class UtilTests
{
    [Fact]
    public void A_shadow_sits_beside_its_reference_at_a_local_position()
    {
        var world = new World();
        var parent = world.CreateObject("board");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        var block = world.CreateObject("block", parent.Transform);

        var shadow = Gulpmire.Game.Util.createSp(block, new Vector3(1, 2, 0), "ignored", 7);

        Assert.Equal("shadow", shadow.Name);
        Assert.Same(parent, shadow.Parent);
        Assert.Equal(new Vector3(11, 2, 0), shadow.Transform.Position);
    }

    [Fact]
    public void A_copy_lands_at_a_world_position_with_the_source_rotation()
    {
        var world = new World();
        var holder = world.CreateObject("holder");
        holder.Transform.LocalPosition = new Vector3(5, 5, 0);
        holder.Transform.LocalAngle = 30;
        var source = world.CreateObject("crate", holder.Transform);
        source.Transform.LocalAngle = 15;

        var copy = Gulpmire.Game.Util.copyObj("crate", new Vector3(-1, 2, 0))!;

        Assert.NotSame(source, copy);
        Assert.Null(copy.Parent);
        Assert.Equal(-1, copy.Transform.Position.X, 4);
        Assert.Equal(2, copy.Transform.Position.Y, 4);
        Assert.Equal(45, copy.Transform.Angle, 3);
        Assert.Null(Gulpmire.Game.Util.copyObj("missing", Vector3.Zero));
    }
}
