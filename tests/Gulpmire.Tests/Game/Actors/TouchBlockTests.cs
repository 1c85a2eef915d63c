/*
 * Taps blocks on small stages and checks what follows: planks crumble, crates explode and set off
 * their neighbours, inert blocks just accept the tap. A tap acts at once, so sounds and new bursts
 * can be asserted before another frame runs, while fades and pushes need the host to run on.
 * Stages run briefly before the first tap to let their components start. Spacings are chosen
 * around the blast's reach of one unit, and the order of Sounds shows how a chain unwound.
 */
using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Animation;
using Gulpmire.Engine.Rendering;
using Gulpmire.Game;
using static Gulpmire.Tests.Game.Actors.ActorStage;

namespace Gulpmire.Tests.Game.Actors;

public sealed class TouchBlockTests
{
    /// <summary>
    /// The template is itself an object named "explode", hence the minus one; a stage without
    /// ExplodeTemplate would give -1.
    /// </summary>
    private static int Bursts(ActorStage stage) => stage.World.AllObjects().Count(o => o.Name == "explode") - 1;

    [Fact]
    public void A_removable_block_crumbles_on_its_first_tap_and_is_gone_after_0_8_s()
    {
        using var stage = new ActorStage(Ground(-5, 5), Block("removable", "plank", 0, 0.5f), Controllers);
        stage.Host.RunFrames(1);
        var plank = stage["plank"];

        Tap(plank);
        // Has no effect, as the first tap has spent the block: Sounds holds a single "pour".
        Tap(plank);
        stage.Host.RunSeconds(0.4f);

        Assert.Equal(["pour"], Sounds);
        Assert.Equal("explode", plank.GetComponent<Animator>()!.CurrentState);
        Assert.InRange(plank.Transform.LocalScale.X, 0.05f, 0.95f);
        // Now 0.75 s after the tap, the plank is almost faded but alive; the next 0.1 s crosses
        // the end at 0.8 s.
        stage.Host.RunSeconds(0.35f);
        Assert.True(plank.IsAlive);
        Assert.InRange(plank.GetComponent<BlockLook>()!.Color.A, 0.01f, 0.3f);
        stage.Host.RunSeconds(0.1f);
        Assert.False(plank.IsAlive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_removed_plank_lets_go_of_what_stands_on_it_at_once_while_it_still_fades(bool byBlast)
    {
        // The zombie stands on a plank over a pit, a crate below it; the plank goes by a tap or by the blast.
        using var stage = new ActorStage(
            Ground(-5, -1.5f), Ground(1.5f, 5),
            Group("blocks",
                Block("removable", "plank", 0, -0.5f, """, "components": [ { "type": "BoxCollider2D", "Size": [3, 1] } ]"""),
                Block("explosive", "crate", 0, -1.45f)),
            Zombie(0, facingLeft: true), ExplodeTemplate, Controllers);
        stage.Host.RunSeconds(0.1f);
        var hero = stage["hero"];
        var standing = hero.Transform.Position.Y;

        // The crate is 0.95 below the plank, inside the blast's reach of 1, so either tap removes
        // the plank.
        Tap(stage[byBlast ? "crate" : "plank"]);
        stage.Host.RunSeconds(0.25f);

        Assert.True(hero.Transform.Position.Y < standing - 0.2f, $"still at {hero.Transform.Position.Y} (stood at {standing})");
        Assert.True(stage["plank"].IsAlive);
        Assert.InRange(stage["plank"].Transform.LocalScale.X, 0.1f, 1.1f);
        // No collider is left at the plank's centre, although the plank object is still alive.
        Assert.Empty(stage.World.GetSystem<Gulpmire.Engine.Physics2D.Physics2DSystem>().OverlapPointAll(new Vector2(0, -0.5f)));
    }

    [Theory]
    [InlineData("removable")]
    [InlineData("explosive")]
    [InlineData("inert")]
    public void Every_accepted_tap_hides_the_tutorial_finger_and_a_spent_tap_does_not(string kind)
    {
        using var stage = new ActorStage(Block(kind, "block", 0, 0.5f), ExplodeTemplate, Controllers, Finger);
        stage.Host.RunFrames(2);
        Assert.True(stage.FingerShown);

        Tap(stage["block"]);
        Assert.False(stage.FingerShown);

        // Shown again by hand, so that a second tap which still counted would be seen to hide it.
        stage["finger"].GetComponent<ShapeRenderer>()!.Enabled = true;
        Tap(stage["block"]);
        Assert.True(stage.FingerShown);
    }

    [Theory]
    [InlineData(0.99f, 2)]
    [InlineData(1.0f, 1)]
    public void An_explosion_sets_off_crates_strictly_closer_than_one_unit(float apart, int explosions)
    {
        using var stage = new ActorStage(
            Group("blocks", Block("explosive", "a", 0, 0.5f), Block("explosive", "b", apart, 0.5f)),
            ExplodeTemplate, Controllers);
        stage.Host.RunFrames(1);

        Tap(stage["a"]);

        Assert.Equal(Enumerable.Repeat("explosion", explosions), Sounds);
        Assert.Equal(explosions, Bursts(stage));
        stage.Host.RunSeconds(1f);
        Assert.Equal(0, Bursts(stage));
        // Exploded crates stay in the world as objects, unlike removed planks.
        Assert.True(stage["a"].IsAlive && stage["b"].IsAlive);
    }

    [Fact]
    public void The_chain_runs_depth_first_and_sets_off_each_crate_once()
    {
        // a–b–c–d are crates 0.9 apart; the plank is near d only. Chained blocks sound before the one that set them off.
        using var stage = new ActorStage(
            Group("blocks",
                Block("explosive", "a", 0, 0.5f), Block("explosive", "b", 0.9f, 0.5f),
                Block("explosive", "c", 1.8f, 0.5f), Block("explosive", "d", 2.7f, 0.5f),
                Block("removable", "plank", 3.6f, 0.5f)),
            ExplodeTemplate, Controllers);
        stage.Host.RunFrames(1);

        // The tap on a sets off b, which sets off c, then d, then the plank, and the sounds come
        // as these steps return, so the plank's is first. Since a and c are 1.8 apart, the chain
        // cannot skip a crate.
        Tap(stage["a"]);

        Assert.Equal(["pour", "explosion", "explosion", "explosion", "explosion"], Sounds);
        Assert.Equal(4, Bursts(stage));
    }

    [Fact]
    public void A_block_that_is_not_explodable_stays_but_still_answers_its_own_tap()
    {
        // Appended to the block's other JSON properties, hence the leading comma.
        const string Fixed = """, "components": [ { "type": "TouchBlock", "explodable": false } ]""";
        using var stage = new ActorStage(
            Group("blocks",
                Block("explosive", "a", 0, 0.5f), Block("explosive", "b", 0.5f, 0.5f, Fixed),
                Block("removable", "plank", -0.5f, 0.5f, Fixed), Block("inert", "stone", 0, 1.5f)),
            ExplodeTemplate, Controllers);
        stage.Host.RunFrames(1);

        Tap(stage["a"]);
        stage.Host.RunSeconds(1f);

        // Both b and the plank are 0.5 from a, well within reach, so it is the false flag that
        // spares them.
        Assert.Equal(["explosion"], Sounds);
        Assert.True(stage["plank"].IsAlive && stage["stone"].IsAlive);
        Tap(stage["b"]);
        Tap(stage["stone"]);
        // The second explosion is b's own. The spent a, 0.5 away, does not go off again, and the
        // stone makes no sound.
        Assert.Equal(["explosion", "explosion"], Sounds);
    }

    [Fact]
    public void A_plank_already_tapped_is_still_removed_again_by_a_neighbouring_explosion()
    {
        using var stage = new ActorStage(
            Group("blocks", Block("removable", "plank", 0, 0.5f), Block("explosive", "crate", 0.8f, 0.5f)),
            ExplodeTemplate, Controllers);
        stage.Host.RunFrames(1);

        Tap(stage["plank"]);
        stage.Host.RunSeconds(0.3f);
        Tap(stage["crate"]);

        // Being spent stops further taps but not blasts: 0.3 s into its fade the plank pours
        // again, ahead of the sound of the crate that reached it.
        Assert.Equal(["pour", "pour", "explosion"], Sounds);
    }

    [Fact]
    public void Crates_under_different_topmost_ancestors_or_with_no_parent_never_chain()
    {
        // Both pairs are 0.5 apart, so distance alone would chain them; a blast looks for
        // neighbours under its own topmost ancestor, and a block with no parent finds none.
        using var stage = new ActorStage(
            Group("left", Block("explosive", "a", 0, 0.5f)), Group("right", Block("explosive", "b", 0.5f, 0.5f)),
            Block("explosive", "loneA", 5, 0.5f), Block("explosive", "loneB", 5.5f, 0.5f),
            ExplodeTemplate, Controllers);
        stage.Host.RunFrames(1);

        Tap(stage["a"]);
        Tap(stage["loneA"]);

        Assert.Equal(["explosion", "explosion"], Sounds);
        Assert.Equal(2, Bursts(stage));
    }

    [Fact]
    public void The_burst_appears_where_the_crate_is_and_the_marker_goes_out_of_sight()
    {
        using var stage = new ActorStage(Group("blocks", Block("explosive", "crate", 2, 3)), ExplodeTemplate, Controllers,
            """{ "name": "marker", "position": [2, 3] }""");
        stage.Host.RunFrames(1);
        var crate = stage["crate"].GetComponent<TouchBlock>()!;
        crate.select = stage["marker"];

        Tap(crate.GameObject);

        // The template has the same name and is listed earlier, so Last picks the spawned burst.
        var burst = stage.World.AllObjects().Last(o => o.Name == "explode");
        Assert.Equal(new Vector3(2, 3, 0), burst.Transform.Position);
        Assert.Equal(new Vector3(-1000, 0, 0), stage["marker"].Transform.Position);
    }

    [Fact]
    public void The_push_moves_3D_bodies_within_reach_but_never_the_crate_itself_or_bodiless_colliders()
    {
        // With gravity off, the crate would move only if the push acted on it.
        const string Body3D = """, "components": [ { "type": "Rigidbody", "UseGravity": false }, { "type": "BoxCollider", "Size": [0.2, 0.2, 0.2] } ]""";
        using var stage = new ActorStage(
            Group("blocks", Block("explosive", "crate", 0, 0.5f, Body3D)),
            """{ "template": "debris", "name": "near", "position": [0.5, 0.5] }""",
            """{ "template": "debris", "name": "far", "position": [1.6, 0.5] }""",
            """{ "name": "still", "position": [-0.78, 0.05], "components": [ { "type": "BoxCollider", "Size": [0.2, 0.2, 0.2] } ] }""",
            ExplodeTemplate, Controllers);
        stage.Host.RunFrames(1);

        Tap(stage["crate"]);
        stage.Host.RunFrames(6);

        Assert.True(stage["near"].Transform.Position.X > 0.6f);
        // It stands level with the crate, so the push is purely sideways.
        Assert.Equal(0.5f, stage["near"].Transform.Position.Y, 3);
        Assert.Equal(new Vector3(1.6f, 0.5f, 0), stage["far"].Transform.Position);
        // About 0.9 from the crate (0.78 across, 0.45 down), but it has no Rigidbody to push.
        Assert.Equal(new Vector3(-0.78f, 0.05f, 0), stage["still"].Transform.Position);
        Assert.Equal(new Vector3(0, 0.5f, 0), stage["crate"].Transform.Position);
        // The burst's own chips, made in the same moment, fly outwards too.
        var burst = stage.World.AllObjects().Last(o => o.Name == "explode");
        Assert.All(burst.Transform.Children, chip => Assert.True(Vector3.Distance(chip.Position, new Vector3(0, 0.5f, 0)) > 0.35f));
    }
}
