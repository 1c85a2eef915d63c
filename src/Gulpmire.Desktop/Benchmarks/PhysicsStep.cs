using System.Diagnostics;
using Gulpmire.Engine.Physics2D;

namespace Gulpmire.Desktop.Benchmarks;

/// <summary>
/// One 2D fixed step of a running level through our physics system (moving bodies that code moved, the
/// step, transforms written back, contacts reported) beside the same bodies stepped in a bare Aether world.
/// </summary>
internal static class PhysicsStep
{
    private const float Step = 0.02f;
    private const int StepsPerRound = 250;
    private const int Rounds = 7;

    public sealed record Result(int Bodies, double OursMicroseconds, double BareMicroseconds);

    public static Result Measure(World world)
    {
        var physics = world.GetSystem<Physics2DSystem>();
        var bare = BareAetherCopy.Of(physics.Simulation);
        var ours = new List<double>();
        var alone = new List<double>();
        // Rounds in turn, so that a machine that slows down slows both.
        for (var round = 0; round < Rounds + 1; round++)
        {
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < StepsPerRound; i++)
            {
                physics.FixedStep(Step);
                physics.AfterFixedStep();
            }
            var oursMs = clock.Elapsed.TotalMilliseconds;
            clock.Restart();
            for (var i = 0; i < StepsPerRound; i++) bare.Step(Step);
            var bareMs = clock.Elapsed.TotalMilliseconds;
            // The first round compiles the code.
            if (round == 0) continue;
            ours.Add(oursMs * 1000 / StepsPerRound);
            alone.Add(bareMs * 1000 / StepsPerRound);
        }
        return new Result(physics.Simulation.BodyList.Count, new Timings(ours).Median, new Timings(alone).Median);
    }
}
