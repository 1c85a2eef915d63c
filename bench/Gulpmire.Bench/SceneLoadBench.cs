/*
 * Setup writes one scene file into a temporary folder and registers the assembly that holds Probe,
 * so that the type name in the file can be resolved. FirstLoad and Reload both load that scene
 * into the same world and return its object count; they differ in whether the scene source is new
 * on each call. Cleanup deletes the folder once the runs are over.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Gulpmire.Engine;
using Gulpmire.Engine.Content;

namespace Gulpmire.Bench;

/// <summary>A 500-object scene from its file: first load (read, check, build; budget 20 ms) and a reload.</summary>
[MemoryDiagnoser]
public class SceneLoadBench
{
    private string folder = "";
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("gulpmire-bench-").FullName;
        var text = new StringBuilder("""{ "templates": { "block": { "scale": [1, 1], "components": [ { "type": "Probe", "speed": 1 } ] } }, "objects": [""");
        for (var i = 0; i < 100; i++)
        {
            if (i > 0) text.Append(',');
            // A row and its four children make five objects, 500 in all. Each row links to the
            // next by path, and row 99 back to row 0, so row 0 already names an object further
            // down the file.
            text.Append($$"""{ "name": "row{{i}}", "position": [{{i}}, 0], "components": [ { "type": "Probe", "next": "/row{{(i + 1) % 100}}", "tint": "#80ff00" } ], "children": [""");
            for (var j = 0; j < 4; j++)
                text.Append($$"""{{(j > 0 ? "," : "")}}{ "name": "b{{j}}", "template": "block", "position": [0, {{j}}], "angle": 15 }""");
            text.Append("] }");
        }
        text.Append("] }");
        File.WriteAllText(Path.Combine(folder, "Big" + FileSceneSource.Extension), text.ToString());
        ComponentRegistry.Register(typeof(Probe).Assembly);
        world = new World();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The scene text uses these field names as its keys, so the two must change together.
    /// </summary>
    public sealed class Probe : Component
    {
        public float speed;
        public GameObject? next;
        public Engine.Rendering.Color tint;
    }

    [Benchmark]
    public int FirstLoad()
    {
        // A new source on each call, so nothing that an earlier one may have kept can shorten the
        // load.
        world.Scenes.Source = new FileSceneSource(folder);
        world.Scenes.LoadNow("big");
        return world.ObjectCount;
    }

    [Benchmark]
    public int Reload()
    {
        // Made only when there is none, so later calls go through the same source.
        world.Scenes.Source ??= new FileSceneSource(folder);
        world.Scenes.LoadNow("Big");
        return world.ObjectCount;
    }
}
