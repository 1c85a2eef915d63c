using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gulpmire.Engine;
using Gulpmire.Engine.Physics2D;
using nkast.Aether.Physics2D;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Gulpmire.Bench;

/// <summary>
/// One 2D fixed step of a stage of 60 blocks resting on static ground, through our physics system (sync of
/// transforms both ways and contact reports included) beside the same bodies in a bare Aether world.
/// Budget: ours at most 1.2 times the bare step. Sleeping is off so that every block is solved each step.
/// </summary>
[MemoryDiagnoser]
public class Physics2DStepBench
{
    private const int Columns = 20;
    private const int Rows = 3;
    private const float Step = 0.02f;

    private Physics2DSystem physics = null!;
    private AetherWorld bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        Settings.AllowSleep = false;

        var world = new World();
        var ground = world.CreateObject("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(2f * Columns + 2f, 1f);
        bare = new AetherWorld(new AetherVector2(0f, -9.81f));
        bare.CreateRectangle(2f * Columns + 2f, 1f, 1f, new AetherVector2(0f, -0.5f), 0f, AetherBodyType.Static).FixtureList[0].Friction = 0.4f;

        for (var column = 0; column < Columns; column++)
        {
            for (var row = 0; row < Rows; row++)
            {
                var position = new Vector2((2f * column) - Columns + 1f, row + 0.5f);
                var block = world.CreateObject("block");
                block.Transform.Position = new Vector3(position, 0f);
                block.AddComponent<Rigidbody2D>();
                block.AddComponent<BoxCollider2D>();
                var body = bare.CreateRectangle(1f, 1f, 1f, new AetherVector2(position.X, position.Y), 0f, AetherBodyType.Dynamic);
                body.FixtureList[0].Friction = 0.4f;
            }
        }
        physics = world.GetSystem<Physics2DSystem>();
        // Let both stages settle.
        for (var i = 0; i < 150; i++)
        {
            world.Tick(Step);
            bare.Step(Step);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Settings.AllowSleep = true;

    [Benchmark(Baseline = true)]
    public void BareAether() => bare.Step(Step);

    [Benchmark]
    public void OurSystem()
    {
        physics.FixedStep(Step);
        physics.AfterFixedStep();
    }
}
