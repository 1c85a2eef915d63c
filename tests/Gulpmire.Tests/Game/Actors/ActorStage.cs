using System.Globalization;
using Gulpmire.Engine;
using Gulpmire.Engine.Audio;
using Gulpmire.Engine.Content;
using Gulpmire.Engine.Platform;
using Gulpmire.Engine.Rendering;
using Gulpmire.Game;
using Gulpmire.Tests.Engine;

namespace Gulpmire.Tests.Game.Actors;

/// <summary>
/// A small stage built from the game's own actor templates (content/scenes/_actors.scene.json) and the
/// objects given, loaded as a scene and run headless at 60 frames a second.
/// </summary>
internal sealed class ActorStage : IDisposable
{
    private readonly SceneFolder folder;

    public ActorStage(params string[] objects)
        : this("Stage", objects)
    {
    }

    private ActorStage(string sceneName, string[] objects)
    {
        GameState.NewWorld();
        ComponentRegistry.Register(typeof(CharactorAction).Assembly);
        foreach (var name in (string[])[ContentNames.Sounds.Pour, ContentNames.Sounds.Explosion, ContentNames.Sounds.Slurp])
            Resources.Register(ContentNames.Sounds.Path(name), new AudioClip(name, new float[100]));
        var part = File.ReadAllText(Path.Combine(ContentFolder.FindScenes()!, "_actors.scene.json"));
        folder = new SceneFolder(("_actors", part), (sceneName, $$"""{ "include": ["_actors"], "objects": [ {{string.Join(",\n", objects)}} ] }"""));
        Host = new HeadlessHost(World);
        // The audio host comes from the first scene and stays, as in the game.
        World.Scenes.Register("Splash", w => w.CreateObject(ContentNames.Objects.Music).AddComponent<musicScript>());
        World.Scenes.Register(ContentNames.Scenes.MainMenu, _ => { });
        World.Scenes.LoadNow("Splash");
        Host.RunFrames(2);
        Assert.True(World.Scenes.LoadNow(sceneName));
    }

    /// <summary>A stage whose scene has that name (the tutorial finger follows the zombie only in "level2").</summary>
    public static ActorStage InScene(string sceneName, params string[] objects) => new(sceneName, objects);

    public World World => folder.World;

    public HeadlessHost Host { get; }

    public GameObject this[string name] => World.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no '{name}' on the stage");

    /// <summary>The sounds played so far, by name, in order.</summary>
    public static List<string> Sounds => ((SilentAudioOutput)Platform.Audio).Voices.Select(v => v.Clip.Name).ToList();

    /// <summary>What a tap on the object does: every component of it hears it.</summary>
    public static void Tap(GameObject obj)
    {
        foreach (var c in obj.Components.ToArray()) c.OnTapped();
    }

    public void Dispose() => folder.Dispose();

    /// <summary>The level controller and the tutorial-finger component every level holds.</summary>
    public const string Controllers = """{ "name": "Main", "components": [ { "type": "MainScript" }, { "type": "GameMain" } ] }""";

    /// <summary>The tutorial hand, shown until something hides it.</summary>
    public const string Finger = """{ "name": "finger", "components": [ { "type": "ShapeRenderer" } ] }""";

    public bool FingerShown => this["finger"].GetComponent<ShapeRenderer>()!.Enabled;

    /// <summary>A static slab from <paramref name="left"/> to <paramref name="right"/> whose top is at <paramref name="top"/>.</summary>
    public static string Ground(float left, float right, float top = 0f, string name = "ground", float depth = 1f) =>
        $$"""{ "name": "{{name}}", "position": [{{F((left + right) / 2)}}, {{F(top - (depth / 2))}}], "components": [ { "type": "BoxCollider2D", "Size": [{{F(right - left)}}, {{F(depth)}}] } ] }""";

    /// <summary>The zombie with its feet at <paramref name="feet"/> (its pivot stands 0.1 higher).</summary>
    public static string Zombie(float x, float feet = 0f, bool facingLeft = false) =>
        $$"""{ "template": "zombie", "position": [{{F(x)}}, {{F(feet + 0.1f)}}], "scale": [{{(facingLeft ? -1 : 1)}}, 1, 1] }""";

    /// <summary>The brain resting with its bottom at <paramref name="bottom"/>.</summary>
    public static string Brain(float x, float bottom = 0f) => $$"""{ "template": "brain", "position": [{{F(x)}}, {{F(bottom + 0.22f)}}] }""";

    public static string Block(string kind, string name, float x, float y, string extra = "") =>
        $$"""{ "template": "block_{{kind}}", "name": "{{name}}", "position": [{{F(x)}}, {{F(y)}}]{{extra}} }""";

    /// <summary>A parent for blocks that are to chain: the explosion reaches everything under one topmost ancestor.</summary>
    public static string Group(string name, params string[] children) =>
        $$"""{ "name": "{{name}}", "children": [ {{string.Join(",\n", children)}} ] }""";

    /// <summary>The burst every exploding crate copies, out of view.</summary>
    public const string ExplodeTemplate = """{ "template": "explode", "position": [0, 40] }""";

    public static string F(float value) => value.ToString("0.#####", CultureInfo.InvariantCulture);
}
