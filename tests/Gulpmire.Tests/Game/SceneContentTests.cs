/*
 * Prepares each scene file that ContentFolder finds, without building it, and gathers the loader's
 * complaints so that one run can report faults from several scenes.
 */
using Gulpmire.Engine;
using Gulpmire.Engine.Content;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game;

public class SceneContentTests
{
    [Fact]
    public void Every_scene_of_the_game_passes_the_loader_checks()
    {
        // Must come before Prepare, which checks the type names in the scenes against the
        // registered components.
        ComponentRegistry.Register(typeof(ContentNames).Assembly);
        var folder = ContentFolder.FindScenes();
        Assert.NotNull(folder);
        var source = new FileSceneSource(folder);

        var faults = new List<string>();
        foreach (var name in source.Names)
        {
            try
            {
                // Checking reads every type, field, value and reference; building would run the game's Awake code.
                source.Prepare(name);
            }
            catch (SceneFileException e)
            {
                faults.Add(e.Message);
            }
        }

        Assert.Empty(faults);
    }
}
