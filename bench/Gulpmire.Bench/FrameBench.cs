using BenchmarkDotNet.Attributes;
using Gulpmire.Engine;

namespace Gulpmire.Bench;

/// <summary>One frame of a running world (budget for 1,000 objects: 20 µs and no allocation).</summary>
[MemoryDiagnoser]
public class FrameBench
{
    private World world = null!;

    [Params(200, 1000)]
    public int Objects { get; set; }

    public sealed class Idle : Component
    {
        protected internal override void Update() { }
    }

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        for (var i = 0; i < Objects; i++) world.CreateObject("o" + i).AddComponent<Idle>();
        // Past the first frames: starts are done and lists are settled.
        for (var i = 0; i < 10; i++) world.Tick(1f / 60);
    }

    [Benchmark]
    public void Tick() => world.Tick(1f / 60);
}
