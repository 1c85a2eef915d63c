using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Physics2D;
using static Gulpmire.Tests.Engine.Physics.Stage2D;

namespace Gulpmire.Tests.Engine.Physics;

/// <summary>
/// The physics step visits only bodies that are awake or that code moved: bodies the library wakes by
/// itself, moves of a parent and a child's new scale must still reach the transforms and the shapes.
/// </summary>
public class RestingBodyTests
{
    [Fact]
    public void A_sleeping_stack_knocked_by_a_falling_crate_moves_on_screen()
    {
        var world = new World();
        Box(world, "ground", new(0f, -0.5f), new(20f, 1f));
        var bottom = Box(world, "bottom", new(0f, 0.5f), Vector2.One, BodyType.Dynamic);
        var top = Box(world, "top", new(0f, 1.5f), Vector2.One, BodyType.Dynamic);
        Run(world, 3f);
        Assert.False(top.GetComponent<Rigidbody2D>()!.IsAwake);

        // Lands on the top crate's corner: the library wakes the stack, nothing of ours touches it.
        Box(world, "falling", new(0.6f, 4f), Vector2.One, BodyType.Dynamic);
        Run(world, 3f);

        Assert.True(top.Transform.Position.X > 0.2f || top.Transform.Angle != 0f, $"top at {top.Transform.Position}, {top.Transform.Angle}°");
        Assert.Equal(bottom.GetComponent<Rigidbody2D>()!.Body!.Position.X, bottom.Transform.Position.X, 4);
    }

    [Fact]
    public void A_sleeping_body_follows_its_parent_moved_by_code()
    {
        var world = new World();
        Box(world, "ground", new(0f, -0.5f), new(40f, 1f));
        var holder = world.CreateObject("holder");
        var crate = Box(world, "crate", new(0f, 0.5f), Vector2.One, BodyType.Dynamic);
        crate.Transform.SetParent(holder.Transform);
        Run(world, 3f);
        Assert.False(crate.GetComponent<Rigidbody2D>()!.IsAwake);

        holder.Transform.Position = new Vector3(10f, 0f, 0f);
        world.Tick(Step);

        Assert.Equal("crate", Physics2DWorld.OverlapPoint(new(10f, 0.5f))?.Name);
        Assert.Null(Physics2DWorld.OverlapPoint(new(0f, 0.5f)));
    }

    [Fact]
    public void A_collider_on_a_child_of_a_resting_body_takes_the_child_scale()
    {
        var world = new World();
        Box(world, "ground", new(0f, -0.5f), new(40f, 1f));
        var cart = world.CreateObject("cart");
        cart.Transform.Position = new Vector3(0f, 0.5f, 0f);
        cart.AddComponent<Rigidbody2D>();
        var deck = world.CreateObject("deck");
        deck.Transform.SetParent(cart.Transform, worldPositionStays: false);
        deck.AddComponent<BoxCollider2D>();
        Run(world, 3f);
        Assert.False(cart.GetComponent<Rigidbody2D>()!.IsAwake);

        deck.Transform.LocalScale = new Vector3(4f, 1f, 1f);
        world.Tick(Step);

        Assert.Equal("deck", Physics2DWorld.OverlapPoint(new(1.8f, 0.5f))?.Name);
    }
}
