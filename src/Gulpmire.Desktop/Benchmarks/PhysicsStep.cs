using Gulpmire.Engine.Physics2D;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Gulpmire.Desktop.Benchmarks;

/// <summary>
/// One 2D fixed step of a running level through our physics system (moving bodies that code moved, the
/// step, transforms written back, contacts reported) beside the same bodies stepped in a bare Aether world.
/// </summary>
internal static class PhysicsStep
{
    private const float Step = 0.02f;
    private const int StepsPerRound = 50;
    private const int Rounds = 41;

    /// <param name="Ratio">The median of the rounds' ratios, ours to bare.</param>
    public sealed record Result(int Bodies, double OursMicroseconds, double BareMicroseconds, double Ratio, double OursBytesPerStep);

    /// <summary>Processor time of the measuring thread, median of short rounds taken in turn.</summary>
    /// <param name="bare">The bare world to step beside ours; a copy of ours when none is given.</param>
    public static Result Measure(World world, AetherWorld? bare = null)
    {
        var physics = world.GetSystem<Physics2DSystem>();
        bare ??= BareAetherCopy.Of(physics.Simulation);
        var ours = new List<double>();
        var alone = new List<double>();
        var ratios = new List<double>();
        long bytes = 0;
        // Short rounds in turn, so that a machine that slows down slows both alike.
        for (var round = 0; round < Rounds + 1; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = ProcessorClock.Thread();
            for (var i = 0; i < StepsPerRound; i++)
            {
                physics.FixedStep(Step);
                physics.AfterFixedStep();
            }
            var oursTime = ProcessorClock.Thread() - start;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            start = ProcessorClock.Thread();
            for (var i = 0; i < StepsPerRound; i++) bare.Step(Step);
            var bareTime = ProcessorClock.Thread() - start;
            // The first round compiles the code.
            if (round == 0) continue;
            bytes += allocated;
            ours.Add(oursTime / StepsPerRound);
            alone.Add(bareTime / StepsPerRound);
            ratios.Add(oursTime / bareTime);
        }
        return new Result(physics.Simulation.BodyList.Count, new Timings(ours).Median, new Timings(alone).Median, new Timings(ratios).Median, bytes / (double)(Rounds * StepsPerRound));
    }
}
