using Gulpmire.Engine.Physics2D;
using nkast.Aether.Physics2D;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using BodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Gulpmire.Desktop.Benchmarks;

/// <summary>
/// Crates in stacks on static ground, left until all have gone to sleep: what the 2D step costs when most
/// of a world rests. The same crates are built and settled in a bare Aether world of their own beside ours.
/// With sleep off (the library's own global switch), the same stage with every crate solved every step.
/// </summary>
internal static class RestingCrates
{
    private const int StackHeight = 4;
    private const float Spacing = 1.5f;
    private const float Friction = 0.4f;
    private const float Step = 0.02f;
    private const int MostSettlingSteps = 3000;
    private const int AwakeSettlingSteps = 150;

    /// <param name="asleep">False: sleeping stays off for the whole process until <see cref="AllowSleep"/>.</param>
    public static (World Ours, AetherWorld Bare) Build(int crates, bool asleep = true)
    {
        Settings.AllowSleep = asleep;
        var world = new World();
        var bare = new AetherWorld(new AetherVector2(0f, -9.81f));
        var columns = (crates + StackHeight - 1) / StackHeight;
        var width = (columns * Spacing) + 2f;
        var ground = world.CreateObject("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(width, 1f);
        bare.CreateRectangle(width, 1f, 1f, new AetherVector2(0f, -0.5f), 0f, BodyType.Static).FixtureList[0].Friction = Friction;
        for (var i = 0; i < crates; i++)
        {
            var position = new Vector2((-width / 2f) + 1.5f + (i / StackHeight * Spacing), (i % StackHeight) + 0.5f);
            var crate = world.CreateObject("crate");
            crate.Transform.Position = new Vector3(position, 0f);
            crate.AddComponent<Rigidbody2D>();
            crate.AddComponent<BoxCollider2D>();
            bare.CreateRectangle(1f, 1f, 1f, position.ToAether(), 0f, BodyType.Dynamic).FixtureList[0].Friction = Friction;
        }
        var ours = world.GetSystem<Physics2DSystem>().Simulation;
        var steps = asleep ? MostSettlingSteps : AwakeSettlingSteps;
        for (var i = 0; i < steps && (i == 0 || !asleep || AnyAwake(ours) || AnyAwake(bare)); i++)
        {
            world.Tick(Step);
            bare.Step(Step);
        }
        return (world, bare);
    }

    public static void AllowSleep() => Settings.AllowSleep = true;

    private static bool AnyAwake(AetherWorld world) => world.BodyList.Any(b => b.Awake && b.BodyType == BodyType.Dynamic);
}
