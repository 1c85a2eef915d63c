/*
 * Loads a small level2 scene, built on copies of the game's _scenery and _actors parts in a
 * temporary folder, and ticks it at 60 frames a second to watch the templates behave. The
 * constructor loads the scene and runs one frame, so each test starts with objects that have
 * already run once; Frame, MoveTo and Click then advance it. Platform, GameData and the
 * XDG_PICTURES_DIR variable are shared by the whole process, which is why Dispose puts them back.
 */
using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Content;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Platform;
using Gulpmire.Engine.Rendering;
using Gulpmire.Game;
using Gulpmire.Tests.Engine;

namespace Gulpmire.Tests.Game;

/// <summary>A scene that uses every template of the scenery part, and the zombie's trigger body, the way the game's scenes do.</summary>
public sealed class SceneryPartTests : IDisposable
{
    /// <summary>
    /// The tests find objects by the names given here and rely on the positions: hero starts at x =
    /// -6, away from the area at x = 0, and carries the trigger body as its child, so moving hero
    /// moves the body too. A name or position changed here must be changed in the tests as well.
    /// </summary>
    private const string Fixture = """
        { "include": ["_scenery", "_actors"],
          "objects": [
            { "name": "Main Camera", "tag": "MainCamera", "position": [0, 0, -10], "components": [ { "type": "Camera" } ],
              "children": [ { "name": "sky", "template": "sky" }, { "name": "clouds", "template": "clouds" } ] },
            { "name": "hills", "template": "hills", "position": [0, -4, 0], "components": [ { "type": "bgui", "myscale": 1.5 } ] },
            { "name": "hero", "position": [-6, -1, 0], "children": [ { "name": "Player", "template": "playerTrigger" } ] },
            { "name": "area", "template": "tutorialArea", "position": [0, -1, 0] },
            { "name": "block", "position": [1, -1, 0],
              "children": [ { "name": "glow", "template": "blockGlow" }, { "name": "btnBox", "template": "tapArrow" } ] },
            { "name": "UICanvas", "components": [ { "type": "Canvas" } ],
              "children": [
                { "name": "btnShare", "template": "shareButton", "position": [1100, 80, 0] } ] },
            { "name": "hints", "template": "tutorialHints" },
            { "name": "share", "template": "share" },
            { "name": "grid", "template": "debugGrid" }
          ] }
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("gulpmire-scenery-").FullName;
    private readonly string pictures;
    /// <summary>
    /// Read by the field initializer, which runs before the constructor body overwrites the
    /// variable.
    /// </summary>
    private readonly string? savedXdg = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
    private readonly TestInput input = new();
    private readonly World world;

    public SceneryPartTests()
    {
        var scenes = ContentFolder.FindScenes() ?? throw new InvalidOperationException("content/scenes not found");
        foreach (var part in new[] { "_scenery", "_actors" })
            File.Copy(Path.Combine(scenes, part + FileSceneSource.Extension), Path.Combine(folder, part + FileSceneSource.Extension));
        File.WriteAllText(Path.Combine(folder, "level2" + FileSceneSource.Extension), Fixture);
        // Only the path is made here; the folder appears with the first saved picture. Since it
        // lies inside the temporary folder, the recursive delete in Dispose removes it too.
        pictures = Path.Combine(folder, "pictures");
        Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", pictures);

        ComponentRegistry.Register(typeof(cloud).Assembly);
        world = GameState.NewWorld();
        Platform.Input = input;
        // Set before the load, so that the level number is in place when the scene's components
        // first run.
        GameData.getInstance().cLevel = 2;
        world.Scenes.Source = new FileSceneSource(folder);
        Assert.True(world.Scenes.LoadNow("level2"));
        Frame();
    }

    public void Dispose()
    {
        Platform.Reset();
        // Dropping the instance keeps level 2 from leaking into the next test.
        GameData.instance = null;
        Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", savedXdg);
        Directory.Delete(folder, recursive: true);
    }

    private void Frame() => world.Tick(1 / 60f);

    /// <summary>
    /// Find skips inactive objects, so a hidden object fails here with its path instead of as a
    /// null reference later.
    /// </summary>
    private GameObject Get(string path) => world.Find(path) ?? throw new InvalidOperationException(path + " is not active");

    [Fact]
    public void Clouds_drift_under_the_camera_and_hills_take_their_scale()
    {
        var c = Get("/Main Camera/clouds/cloud1").GetComponent<cloud>()!;
        var x = c.Transform.LocalPosition.X;
        Frame();
        Frame();
        Assert.True(c.Transform.LocalPosition.X < x);
        Assert.Equal(10.6667f, c.boundr, 3);
        // The 1.5 comes from myscale in the fixture and applies to x and y only; z stays 1.
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), Get("hills").Transform.LocalScale);
        Assert.Equal(2, Get("hills").GetComponentsInChildren<Terrain2D>().Count);
    }

    [Fact]
    public void Level_2_starts_with_the_first_hint_and_the_box_arrow_hidden()
    {
        Assert.NotNull(world.Find("instruct0"));
        Assert.Null(world.Find("instruct1"));
        Assert.Null(world.Find("btnBox"));
        Assert.Single(world.FindObjectsWithTag("boxicon"));
    }

    [Fact]
    public void The_zombie_walking_into_the_hint_area_swaps_the_hints_and_walking_out_swaps_them_back()
    {
        var hero = Get("hero");
        // From -6 to 0 at 0.1 a frame takes about 60 frames and ends in the middle of the area;
        // the later move to 4 leaves it on the far side.
        MoveTo(hero, 0f);
        Assert.Null(world.Find("instruct0"));
        Assert.NotNull(world.Find("instruct1"));
        Assert.NotNull(world.Find("instruct100"));
        Assert.NotNull(world.Find("btnBox"));

        MoveTo(hero, 4f);
        Assert.NotNull(world.Find("instruct0"));
        Assert.Null(world.Find("instruct1"));
        Assert.Null(world.Find("btnBox"));
    }

    // Walks at a zombie's pace, so the trigger body passes through the area's edge step by step.
    private void MoveTo(GameObject hero, float x)
    {
        // The clamp limits a step to 0.1 and shortens the last one to the distance left, so hero
        // lands on x without overshooting. If hero is already there, only the closing frame runs.
        while (MathF.Abs(hero.Transform.Position.X - x) > 0.01f)
        {
            var p = hero.Transform.Position;
            hero.Transform.Position = p with { X = p.X + Math.Clamp(x - p.X, -0.1f, 0.1f) };
            Frame();
        }
        // One more frame after arrival, for reactions that follow the last move.
        Frame();
    }

    [Fact]
    public void The_share_button_captures_saves_and_the_close_button_closes()
    {
        // The same point as the position of btnShare in the fixture.
        Click(new Vector2(1100, 80));
        // The popup and the watermark are hidden for part of the test, so both need the lookup
        // that includes inactive objects.
        var popup = world.FindIncludingInactive("popup")!;
        Assert.True(popup.ActiveSelf);
        Assert.Single(Directory.GetFiles(pictures, "*.png"));
        Assert.False(world.FindIncludingInactive("watermark")!.ActiveSelf);

        Click(new Vector2(640, 360 - 250));
        Assert.False(popup.ActiveSelf);
    }

    [Fact]
    public void F3_shows_the_debug_grid()
    {
        var grid = Get("grid").GetComponent<GridOverlay>()!;
        Assert.False(grid.Enabled);
        // The key stays in the set, so it counts as held from here on; a single frame is run so
        // that the press is seen once.
        input.Keys.Add(Key.F3);
        Frame();
        Assert.True(grid.Enabled);
        var draw = new RecordingDraw();
        // Drawn straight into a recorder, which keeps the lines for inspection without a screen.
        grid.Draw(draw);
        Assert.NotEmpty(draw.Lines);
    }

    private void Click(Vector2 at)
    {
        // TestInput takes Frame as a callback to run frames during the click. The extra frame
        // after it gives work that the click only asked for, such as a capture, time to finish.
        input.Click(at, Frame);
        Frame();
    }
}
