/*
 * Checks how the walking zombie answers taps, an edge, the brain and a fall. Facing reads the sign
 * of its horizontal scale and WalkedWay the sign of its movement, 1 for right and -1 for left, so
 * tests can tell how it is turned from where it really goes. WalkedWay advances the stage, so its
 * place among the other steps matters. Level outcomes are read from MainScript's static flags and
 * from WinBoard, which counts wins on the canvas.
 */
using Gulpmire.Engine;
using Gulpmire.Game;
using static Gulpmire.Tests.Game.Actors.ActorStage;

namespace Gulpmire.Tests.Game.Actors;

public sealed class ZombieReactionTests
{
    private static float Facing(ActorStage stage) => MathF.Sign(stage["hero"].Transform.LocalScale.X);

    private static float X(ActorStage stage) => stage["hero"].Transform.Position.X;

    /// <summary>Runs a short while and tells which way the zombie walked meanwhile.</summary>
    private static float WalkedWay(ActorStage stage)
    {
        var before = X(stage);
        // Six frames are 0.1 s; the result is 0 if the zombie did not move in that time.
        stage.Host.RunFrames(6);
        return MathF.Sign(X(stage) - before);
    }

    [Fact]
    public void A_tap_turns_it_at_once_with_no_depth_left_in_its_scale()
    {
        using var stage = new ActorStage(Ground(-20, 20), Zombie(0), Controllers);
        stage.Host.RunSeconds(0.3f);

        Tap(stage["hero"]);

        Assert.Equal(new System.Numerics.Vector3(-1, 1, 0), stage["hero"].Transform.LocalScale);
        Assert.Equal(-1, WalkedWay(stage));
        Tap(stage["hero"]);
        Assert.Equal(1, WalkedWay(stage));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Its_tap_area_covers_the_outstretched_arm_with_a_margin_on_the_side_it_faces(bool facingLeft)
    {
        using var stage = new ActorStage(Ground(-20, 20), Zombie(0, facingLeft: facingLeft), Controllers);
        stage.Host.RunFrames(1);
        var hero = stage["hero"];
        // Mirrors the horizontal offsets, so the same points serve both directions.
        var ahead = facingLeft ? -1f : 1f;
        var (x, y) = (hero.Transform.Position.X, hero.Transform.Position.Y);

        var (area, enlarged) = Gulpmire.Engine.Input.TapTargets.PickArea(hero)!.Value;

        // The hand reaches about 0.47 ahead of the pivot at 0.55..0.7 above it; the feet are 0.1 below it, the head tops out 1.12 above.
        Assert.True(enlarged);
        // The hand, feet and head points lie 0.04 to 0.05 beyond the figure, such as 0.52 for a
        // hand at 0.47, so they fall in the margin.
        foreach (var (dx, dy) in new[] { (0.52f, 0.5f), (0.52f, 0.75f), (-0.3f, 0.6f), (0f, -0.14f), (0f, 1.16f) })
            Assert.True(area.Contains(new System.Numerics.Vector2(x + (ahead * dx), y + dy)), $"({dx}, {dy}) ahead is outside {area}");
        // Caps the margin: a point 0.75 ahead, 0.28 beyond the hand, must miss.
        Assert.False(area.Contains(new System.Numerics.Vector2(x + (ahead * 0.75f), y + 0.6f)));
    }

    [Theory]
    [InlineData("level2", true)]
    [InlineData("level3", false)]
    public void In_level_2_each_tap_shows_the_finger_while_it_faces_left_and_hides_it_while_it_faces_right(string scene, bool follows)
    {
        using var stage = InScene(scene, Ground(-20, 20), Zombie(0), Controllers, Finger);
        stage.Host.RunFrames(2);

        // The zombie starts facing right, so this tap turns it left and the next one right again.
        // In level3 the finger stays shown through both.
        Tap(stage["hero"]);
        Assert.True(stage.FingerShown);
        Tap(stage["hero"]);
        Assert.Equal(!follows, stage.FingerShown);
    }

    [Fact]
    public void A_tap_while_a_turn_is_pending_ends_with_it_walking_its_earlier_way()
    {
        using var stage = new ActorStage(Ground(-20, 3), Zombie(0), Controllers);
        // Close enough to the ground's end at 3 for a turn to be pending already.
        Assert.True(stage.Host.RunUntil(() => X(stage) >= 2.55f, 3));

        Tap(stage["hero"]);
        Assert.Equal(-1, WalkedWay(stage));
        stage.Host.RunSeconds(0.2f);

        // The pending turn reversed it again, towards the edge, and a new turn keeps it on the ground.
        Assert.Equal(1, Facing(stage));
        stage.Host.RunSeconds(1f);
        Assert.Equal(-1, Facing(stage));
        Assert.True(stage["hero"].Transform.Position.Y > 0.05f);
    }

    /// <summary>Counts the win broadcasts that reach the level's canvas.</summary>
    private sealed class WinBoard : Component
    {
        public int Shown;

        /// <summary>
        /// Reached by its name through the broadcast, so the name must match the message. Types
        /// other than 1 are not counted.
        /// </summary>
        public void showMenuTitle(int type) => Shown += type == 1 ? 1 : 0;
    }

    [Fact]
    public void It_walks_into_the_brain_without_turning_and_eats_it_winning_once()
    {
        using var stage = new ActorStage(Ground(-20, 20), Zombie(0), Brain(2), Controllers, """{ "name": "UICanvas" }""");
        var brain = stage["brain"];
        var board = stage["UICanvas"].AddComponent<WinBoard>();

        Assert.True(stage.Host.RunUntil(() => !brain.IsAlive, 3));
        // Runs on after the brain is gone, so that a second win or sound would be caught.
        stage.Host.RunSeconds(0.5f);

        Assert.Equal(1, Facing(stage));
        Assert.Equal(["slurp"], Sounds);
        Assert.True(MainScript.isWin);
        Assert.Equal(1, board.Shown);
        Assert.True(X(stage) > 1.2f);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Falling_off_the_stage_fails_the_level_once_unless_it_was_already_won(bool won, bool fails)
    {
        using var stage = new ActorStage(Zombie(0), Controllers);
        // Set before the first frame, so the whole fall happens in a level that is already won.
        MainScript.isWin = won;

        stage.Host.RunSeconds(2.5f);

        Assert.True(stage["hero"].Transform.LocalPosition.Y < -15f);
        Assert.Equal((fails, fails), (MainScript.isFail, MainScript.isPaused));

        // It keeps falling, but the fall is reported once.
        MainScript.isFail = MainScript.isPaused = false;
        stage.Host.RunSeconds(1f);
        Assert.Equal((false, false), (MainScript.isFail, MainScript.isPaused));
    }
}
