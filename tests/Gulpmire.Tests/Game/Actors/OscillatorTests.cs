/*
 * Lets the oscillator template drive its cart for 40 simulated seconds and checks from the
 * recorded positions that it swings between both limits.
 */
using static Gulpmire.Tests.Game.Actors.ActorStage;

namespace Gulpmire.Tests.Game.Actors;

public sealed class OscillatorTests
{
    [Fact]
    public void The_motor_cart_runs_between_its_limits_and_back_again()
    {
        using var stage = new ActorStage(Ground(-20, 25), """{ "template": "oscillator", "position": [2, 0] }""");
        var cart = stage["cart"].Transform;

        var xs = new List<float>();
        for (var i = 0; i < 60 * 40; i++)
        {
            stage.Host.RunFrames(1);
            xs.Add(cart.LocalPosition.X);
        }

        // Limits are in the oscillator's own space (it stands at x = 2 here).
        Assert.InRange(xs.Max(), 10.5f, 11.5f);
        Assert.InRange(xs.Min(), -7f, -6f);
        // A turn is a change of sign between successive steps; the distance test drops jitter near
        // the middle. Starting at 2 keeps i - 2 a valid index.
        var turns = Enumerable.Range(2, xs.Count - 2).Count(i => (xs[i] - xs[i - 1]) * (xs[i - 1] - xs[i - 2]) < 0 && MathF.Abs(xs[i - 1]) > 5);
        Assert.True(turns >= 2, $"{turns} turns");
        Assert.InRange(cart.Position.Y, 0.5f, 0.7f);
    }
}
