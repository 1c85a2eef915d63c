/*
 * Setup hangs a chain of eight objects below a top one, and the benchmarks read the last one's
 * world position, either just after moving the top or with nothing changed.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gulpmire.Engine;

namespace Gulpmire.Bench;

/// <summary>World position of a leaf eight levels deep after its top ancestor moved.</summary>
[MemoryDiagnoser]
public class TransformBench
{
    private Transform top = null!;
    private Transform leaf = null!;
    private float x;

    [GlobalSetup]
    public void Setup()
    {
        var world = new World();
        top = world.CreateObject("top").Transform;
        leaf = top;
        for (var i = 0; i < 8; i++)
        {
            leaf = world.CreateObject("level" + i, leaf).Transform;
            leaf.LocalPosition = new Vector3(1, 0, 0);
            // Turns add up along the chain, so the leaf ends 80 from the top's angle.
            leaf.LocalAngle = 10;
        }
    }

    [Benchmark]
    public Vector3 WorldPositionAfterParentMoved()
    {
        // The growing offset gives the top a new position to pass down.
        x += 0.01f;
        top.LocalPosition = new Vector3(x, 0, 0);
        return leaf.Position;
    }

    [Benchmark]
    public Vector3 WorldPositionUnchanged() => leaf.Position;
}
