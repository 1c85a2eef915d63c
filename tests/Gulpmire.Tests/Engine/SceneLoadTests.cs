/*
 * Checks that a scene load requested during a frame waits until that frame is over, that scene
 * names match whatever their case, and that an unknown name is refused with an error. Loader, a
 * component placed in the first scene, makes the request from Update and notes the active scene in
 * LateUpdate, so its list shows which scene the rest of the frame ran in.
 */
using Gulpmire.Engine;

namespace Gulpmire.Tests.Engine;

public sealed class SceneLoadTests : IDisposable
{
    private readonly MemoryLogSink log = new();

    public SceneLoadTests() => Log.AddSink(log);

    public void Dispose() => Log.RemoveSink(log);

    private sealed class Loader : Component
    {
        public string? Request;
        public List<string> Seen { get; } = [];

        protected internal override void Update()
        {
            if (Request is null) return;
            World.Scenes.Load(Request);
            // Cleared so that one request gives one load, not one per frame.
            Request = null;
        }

        protected internal override void LateUpdate() => Seen.Add(World.Scenes.ActiveScene.Name);
    }

    private static World TwoScenes()
    {
        var world = new World();
        world.Scenes.Register("MainMenu", w => w.CreateObject("menu").AddComponent<Loader>());
        world.Scenes.Register("LevelMenu", w => w.CreateObject("levels"));
        return world;
    }

    [Theory]
    [InlineData("levelMenu")]
    [InlineData("LEVELMENU")]
    [InlineData("LevelMenu")]
    public void A_load_asked_for_in_a_frame_takes_effect_after_it_whatever_the_case(string requested)
    {
        var world = TwoScenes();
        world.Scenes.LoadNow("mainMenu");
        Assert.Equal("MainMenu", world.Scenes.ActiveScene.Name);
        var loader = world.Find("menu")!.GetComponent<Loader>()!;
        loader.Request = requested;

        world.Tick(0.02f);

        // The rest of the asking frame still ran in the old scene.
        Assert.Equal(["MainMenu"], loader.Seen);
        Assert.Equal("LevelMenu", world.Scenes.ActiveScene.Name);
        // The reference outlives the component; Exists tells that the load destroyed it with its
        // scene.
        Assert.False(loader.Exists());
        Assert.NotNull(world.Find("levels"));
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_changes_nothing()
    {
        var world = TwoScenes();
        world.Scenes.LoadNow("MainMenu");

        Assert.False(world.Scenes.Load("Game"));
        world.Tick(0.02f);

        Assert.Equal("MainMenu", world.Scenes.ActiveScene.Name);
        Assert.NotNull(world.Find("menu"));
        Assert.Contains(log.At(LogLevel.Error), line => line.Contains("'Game'"));
    }
}
