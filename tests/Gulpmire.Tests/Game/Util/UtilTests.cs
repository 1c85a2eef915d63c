/*
 * Checks the static helpers in Gulpmire.Game.Util that make shadow and copied objects, map a
 * pointer position to a world point and switch a renderer by name. Each test builds its own world
 * first; copyObj and showHideUI are given only a name, so the objects must exist before the call.
 */
using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Rendering;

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

        // The full name is needed, because inside this namespace a bare Util means the namespace
        // itself.
        var shadow = Gulpmire.Game.Util.createSp(block, new Vector3(1, 2, 0), "ignored", 7);

        Assert.Equal("shadow", shadow.Name);
        Assert.Same(parent, shadow.Parent);
        // The given position is taken under the block's parent: (10, 0, 0) + (1, 2, 0).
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
        // The copy has no parent, so it must take on the source's world angle, 30 + 15; copying
        // the local angle would give 15.
        Assert.Equal(45, copy.Transform.Angle, 3);
        Assert.Null(Gulpmire.Game.Util.copyObj("missing", Vector3.Zero));
    }

    [Theory]
    [InlineData(true, true, 2f, 3f)]    // the object's own place, on z = 0
    [InlineData(false, false, 1f, -1f)] // the pointer's
    [InlineData(true, false, 1f, 3f)]   // y kept, x from the pointer
    [InlineData(false, true, 2f, -1f)]
    public void World_points_under_the_pointer_land_on_the_z0_plane(bool locky, bool lockx, float x, float y)
    {
        var world = new World();
        var cam = world.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>(); // size 5: 72 pixels a unit, centred on 640, 360
        var block = world.CreateObject("block");
        block.Transform.Position = new Vector3(2, 3, 5);

        // The pointer is 72 pixels right of the centre and 72 below it, as pixel y grows upwards
        // here, which makes its world point (1, -1). A locked axis takes the block's 2 or 3
        // instead, and the block's z of 5 is dropped.
        var p = Gulpmire.Game.Util.GetWorldPos(new Vector2(640 + 72, 360 - 72), block, locky, lockx);

        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 4);
        Assert.Equal(0f, p.Z);
    }

    [Fact]
    public void Show_hide_switches_the_named_objects_renderer()
    {
        var world = new World();
        var shape = world.CreateObject("panel").AddComponent<ShapeRenderer>();
        Gulpmire.Game.Util.showHideUI("panel", false);
        Assert.False(shape.Enabled);
        Gulpmire.Game.Util.showHideUI("panel", true);
        Assert.True(shape.Enabled);
        // Passes as long as an unknown name does not throw.
        Gulpmire.Game.Util.showHideUI("nothing", false);
    }
}
