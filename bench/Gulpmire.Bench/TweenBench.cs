using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gulpmire.Engine;
using Gulpmire.Engine.Tweening;

namespace Gulpmire.Bench;

/// <summary>One frame of 1,000 running tweens, half key-value moves and half sequence-layer moves (budget: 100 µs, no allocation).</summary>
[MemoryDiagnoser]
public class TweenBench
{
    private TweenSystem tweens = null!;

    [GlobalSetup]
    public void Setup()
    {
        var world = new World();
        for (var i = 0; i < 500; i++)
        {
            Tween.MoveTo(world.CreateObject("k" + i), new TweenArgs { Position = new Vector3(i, 1f, 0f), Time = 1e9f });
            Motion.LocalMoveX(world.CreateObject("m" + i).Transform, i, 1e9f);
        }
        world.Tick(1f / 60);
        tweens = world.GetSystem<TweenSystem>();
    }

    [Benchmark]
    public void Frame() => tweens.Update();
}
