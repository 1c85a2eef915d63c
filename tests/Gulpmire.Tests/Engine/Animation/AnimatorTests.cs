/*
 * Steps an Animator by hand with fixed ticks and compares scale and alpha with values interpolated
 * between keys. Block builds the shared setup, an object at scale (2, 2, 1) with one "explode"
 * clip, and each test then triggers the clip and moves the world's time forward.
 */
using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Animation;
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Tests.Engine.Animation;

public class AnimatorTests
{
    private static (World World, Animator Animator, ShapeRenderer Renderer) Block()
    {
        var world = new World();
        var obj = world.CreateObject("block");
        obj.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var renderer = obj.AddComponent<ShapeRenderer>();
        var animator = obj.AddComponent<Animator>();
        animator.Clips.Add(new AnimationClip
        {
            Name = "explode",
            Duration = 0.8f,
            // Listed out of order on purpose; the scale starts from wherever the object is.
            Keys =
            [
                new AnimationKey { Time = 0.8f, Property = AnimatedProperty.Scale, Value = Vector3.Zero },
                new AnimationKey { Time = 0.2f, Property = AnimatedProperty.Scale, Value = new Vector3(3f) },
                new AnimationKey { Time = 0f, Property = AnimatedProperty.Alpha, Value = new Vector3(1f, 0f, 0f) },
                new AnimationKey { Time = 0.8f, Property = AnimatedProperty.Alpha, Value = Vector3.Zero },
            ],
        });
        // One tick passes before any trigger, so the clip starts on an object that is already
        // running.
        world.Tick(0.1f);
        return (world, animator, renderer);
    }

    [Fact]
    public void A_trigger_plays_its_clip_through_the_keys_in_time_order_and_holds_the_end()
    {
        var (world, animator, renderer) = Block();
        var t = animator.Transform;

        animator.SetTrigger("explode");
        Assert.Equal("explode", animator.CurrentState);
        world.Tick(0.1f);
        // Halfway to the key at 0.2 s, from (2, 2, 1) towards (3, 3, 3).
        Assert.Equal(new Vector3(2.5f, 2.5f, 2f), t.LocalScale);
        world.Tick(0.1f);
        world.Tick(0.3f);
        // At 0.5 s the scale is halfway from 3 at 0.2 s to 0 at 0.8 s, and alpha is 1 - 0.5 / 0.8
        // = 0.375.
        Assert.Equal(1.5f, t.LocalScale.X, 4);
        Assert.Equal(0.375f, renderer.Color.A, 4);
        world.Tick(0.5f);

        // The clip time would now be 1.0 s, past the 0.8 s duration, so the last keys hold and the
        // state keeps its name.
        Assert.Equal(Vector3.Zero, t.LocalScale);
        Assert.Equal(0f, renderer.Color.A);
        Assert.Equal("explode", animator.CurrentState);
    }

    [Fact]
    public void Clips_stand_still_while_time_is_stopped_and_a_repeated_trigger_does_not_restart_them()
    {
        var (world, animator, _) = Block();
        animator.SetTrigger("explode");
        world.Tick(0.1f);
        world.Time.TimeScale = 0f;
        world.Tick(1f);
        Assert.Equal(2.5f, animator.Transform.LocalScale.X, 4);

        world.Time.TimeScale = 1f;
        animator.SetTrigger("explode");
        animator.SetTrigger("no such clip");
        world.Tick(0.1f);

        // The clip has reached 0.2 s, its key of 3. A restart from 2.5 would have given only 2.75,
        // and the unknown trigger leaves the running clip alone.
        Assert.Equal(3f, animator.Transform.LocalScale.X, 4);
        Assert.Equal("explode", animator.CurrentState);
    }
}
