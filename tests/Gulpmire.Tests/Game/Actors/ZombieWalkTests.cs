using Gulpmire.Engine;
using Gulpmire.Game;
using static Gulpmire.Tests.Game.Actors.ActorStage;

namespace Gulpmire.Tests.Game.Actors;

public sealed class ZombieWalkTests
{
    /// <summary>The zombie's place and facing after each of its fixed steps.</summary>
    private sealed class Trail : Component
    {
        public List<(float X, float Y, float Facing)> Steps { get; } = [];

        protected internal override void FixedUpdate() =>
            Steps.Add((Transform.Position.X, Transform.Position.Y, Transform.LocalScale.X >= 0 ? 1 : -1));

        public List<int> Reversals() =>
            Enumerable.Range(1, Steps.Count - 1).Where(i => Steps[i].Facing != Steps[i - 1].Facing).ToList();

        /// <summary>The first step that began with the zombie at or past <paramref name="x"/> (walking right).</summary>
        public int FirstFrom(float x) => Enumerable.Range(1, Steps.Count - 1).First(i => Steps[i - 1].X >= x);
    }

    private static Trail Follow(ActorStage stage) => stage["hero"].AddComponent<Trail>();

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, -1)]
    public void Walks_three_hundredths_of_a_unit_each_fixed_step_the_way_it_faces(bool facingLeft, int direction)
    {
        using var stage = new ActorStage(Ground(-20, 20), Zombie(0, facingLeft: facingLeft));
        var trail = Follow(stage);

        stage.Host.RunSeconds(2);

        Assert.Equal(100, trail.Steps.Count);
        for (var i = 1; i < trail.Steps.Count; i++)
            Assert.Equal(0.03f * direction, trail.Steps[i].X - trail.Steps[i - 1].X, 3);
        Assert.Empty(trail.Reversals());
        Assert.InRange(trail.Steps[^1].Y, 0.09f, 0.13f);
    }

    [Fact]
    public void A_zero_x_scale_counts_as_facing_right()
    {
        var world = GameState.NewWorld();
        var hero = world.CreateObject("hero");
        hero.Transform.LocalScale = new System.Numerics.Vector3(0, 1, 1);
        hero.AddComponent<CharactorAction>();

        new HeadlessHost(world).RunFrames(3);

        Assert.True(hero.Transform.Position.X > 0.05f);
    }

    [Theory]
    [InlineData("inert")]
    [InlineData("removable")]
    public void Turns_a_fifth_of_a_second_after_a_wall_comes_within_reach_and_never_touches_it(string kind)
    {
        // The wall's face is at x = 2.5; the probe reaches 1.2 ahead of the pivot.
        using var stage = new ActorStage(Ground(-20, 20), Block(kind, "wall", 3, 0.5f), Zombie(0));
        var trail = Follow(stage);

        stage.Host.RunSeconds(3);

        var reversal = Assert.Single(trail.Reversals());
        Assert.InRange(reversal - trail.FirstFrom(1.3f), 10, 12);
        Assert.InRange(trail.Steps.Max(s => s.X) + 0.28f, 1.9f, 2.45f);
        Assert.Equal(-0.03f, trail.Steps[^1].X - trail.Steps[^2].X, 3);
    }

    [Fact]
    public void Turns_at_the_edge_of_a_ledge_without_falling()
    {
        // Ground ends at x = 3; the ledge probe looks from half a unit to a unit ahead.
        using var stage = new ActorStage(Ground(-20, 3), Zombie(0));
        var trail = Follow(stage);

        stage.Host.RunSeconds(3);

        var reversal = Assert.Single(trail.Reversals());
        Assert.InRange(reversal - trail.FirstFrom(2.5f), 10, 12);
        Assert.InRange(trail.Steps.Max(s => s.X), 2.75f, 2.9f);
        Assert.All(trail.Steps, s => Assert.InRange(s.Y, 0.09f, 0.13f));
    }

    [Fact]
    public void Between_two_walls_it_turns_once_every_fifth_of_a_second_however_often_it_sees_them()
    {
        // Both faces (x = ±0.8) are always within reach: every step detects, one turn at a time is pending.
        using var stage = new ActorStage(Ground(-20, 20), Block("inert", "left", -1.3f, 0.5f), Block("inert", "right", 1.3f, 0.5f), Zombie(0));
        var trail = Follow(stage);

        stage.Host.RunSeconds(3);

        var reversals = trail.Reversals();
        Assert.True(reversals.Count >= 12);
        // At least 0.2 s apart; a frame more at most, as the wait ends on a frame boundary.
        for (var i = 1; i < reversals.Count; i++) Assert.InRange(reversals[i] - reversals[i - 1], 10, 12);
        Assert.All(trail.Steps, s => Assert.InRange(MathF.Abs(s.X) + 0.28f, 0f, 0.79f));
    }

    [Fact]
    public void While_falling_it_neither_walks_nor_turns()
    {
        using var stage = new ActorStage(Ground(-20, 20), Zombie(0, feet: 4));
        var trail = Follow(stage);
        var body = stage["hero"].GetComponent<Gulpmire.Engine.Physics2D.Rigidbody2D>()!;

        var fast = new List<float>();
        stage.Host.RunUntil(() =>
        {
            if (MathF.Abs(body.Velocity.Y) >= 1f) fast.Add(stage["hero"].Transform.Position.X);
            return trail.Steps.Count > 0 && trail.Steps[^1].Y < 0.2f;
        }, 3);
        stage.Host.RunSeconds(0.5f);

        // Only the first steps, before the fall reached 1 unit/s, moved it; the turn the empty air below
        // asked for was dropped because it was still falling.
        Assert.NotEmpty(fast);
        Assert.All(fast, x => Assert.Equal(fast[0], x, 4));
        Assert.InRange(fast[0], 0.1f, 0.2f);
        Assert.Empty(trail.Reversals());
        Assert.Equal(0.03f, trail.Steps[^1].X - trail.Steps[^2].X, 3);
    }
}
