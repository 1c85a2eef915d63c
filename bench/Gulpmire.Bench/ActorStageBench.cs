using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Gulpmire.Engine;
using Gulpmire.Engine.Content;
using Gulpmire.Game;

namespace Gulpmire.Bench;

/// <summary>
/// One frame (1/60 s) of a busy stage made from the game's actor templates: 40 blocks, the walking zombie,
/// the pulsing brain and 20 chips of debris in flight. Budget: 1,000 times faster than real time, that is
/// under 16.7 µs a frame.
/// </summary>
[MemoryDiagnoser]
public class ActorStageBench
{
    private string folder = "";
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.EchoToStderr = false;
        folder = Directory.CreateTempSubdirectory("gulpmire-bench-").FullName;
        File.Copy(Path.Combine(ContentFolder.FindScenes()!, "_actors.scene.json"), Path.Combine(folder, "_actors.scene.json"));
        File.WriteAllText(Path.Combine(folder, "Busy" + FileSceneSource.Extension), Stage());
        ComponentRegistry.Register(typeof(CharactorAction).Assembly);
        world = new World();
        world.Scenes.Source = new FileSceneSource(folder);
        world.Scenes.LoadNow("Busy");
        // The chips get moving (not the zombie's hint body, which rides with the zombie), and the zombie settles
        // on the ground.
        foreach (var chip in world.FindObjectsOfType<Engine.Physics3D.Rigidbody>())
            if (!chip.IsKinematic) chip.Velocity = new System.Numerics.Vector3(chip.Transform.Position.X > 0 ? -0.01f : 0.01f, 0.01f, 0);
        for (var i = 0; i < 60; i++) world.Tick(1f / 60);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public void Frame() => world.Tick(1f / 60);

    private static string Stage()
    {
        static string F(float v) => v.ToString(CultureInfo.InvariantCulture);
        var objects = new List<string>
        {
            """{ "name": "ground", "position": [0, -0.5], "components": [ { "type": "BoxCollider2D", "Size": [60, 1] } ] }""",
            """{ "template": "zombie", "position": [0, 0.1] }""",
            """{ "template": "brain", "position": [25, 0.22] }""",
        };
        var kinds = new[] { "removable", "explosive", "inert" };
        var blocks = new StringBuilder();
        for (var i = 0; i < 40; i++)
        {
            // Two walls the zombie walks between, the rest stacked above the stage.
            var (x, y) = i switch { 0 => (-6f, 0.5f), 1 => (6f, 0.5f), _ => (-9.5f + (i % 20), 3.5f + (i / 20)) };
            if (i > 0) blocks.Append(',');
            blocks.Append($$"""{ "template": "block_{{kinds[i % 3]}}", "name": "b{{i}}", "position": [{{F(x)}}, {{F(y)}}] }""");
        }
        objects.Add($$"""{ "name": "blocks", "children": [ {{blocks}} ] }""");
        for (var i = 0; i < 20; i++)
            objects.Add($$"""{ "template": "debris", "name": "chip{{i}}", "position": [{{F(-9.5f + i)}}, 7] }""");
        return $$"""{ "include": ["_actors"], "objects": [ {{string.Join(",\n", objects)}} ] }""";
    }
}
