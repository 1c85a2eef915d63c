/*
 * Plays scenes headless with scripted input and reads IsStuck from the StuckWatch on the Hud
 * object. Three tests go through OpenFixture, which writes the stranded scene to a temporary
 * folder, loads it in a new world and hooks up the script; the fourth plays each level's solution
 * file instead. A HeadlessHost then steps the world until a condition holds or the time is up.
 * MainScript's flags and Platform.Input are static, so the world must be opened before the input
 * is set, and Dispose resets the process after each case.
 */
using Gulpmire.Engine;
using Gulpmire.Engine.Content;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Platform;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game.Hud;

/// <summary>The stranded-level check: lit when he can only pace, never while the level is still in play.</summary>
public sealed class StuckWatchTests : IDisposable
{
    // He paces between two stone posts; the brain waits on a ledge of its own he can never reach. A plank
    // off to the side is there to be tapped, so that the player has done something.
    private const string Stranded = """
        { "include": ["_level", "_actors", "_scenery", "_stage"], "objects": [
          { "template": "ground", "name": "floor", "position": [0, -0.7], "components": [ { "type": "BoxCollider2D", "Size": [12, 1.4] } ] },
          { "template": "ground", "name": "ledge", "position": [9, 3], "components": [ { "type": "BoxCollider2D", "Size": [3, 1] } ] },
          { "name": "blocks", "children": [
            { "template": "block_inert", "name": "postLeft", "position": [-3.5, 0.5] },
            { "template": "block_inert", "name": "postRight", "position": [2.5, 0.5] },
            { "template": "block_removable", "name": "plank", "position": [4.5, 0.5] } ] },
          { "template": "zombie", "position": [-1, 0.1] },
          { "template": "brain", "position": [9, 3.72] } ] }
        """;

    private static readonly string Scenes = ContentFolder.FindScenes() ?? throw new InvalidOperationException("content/scenes not found");

    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets a folder of its own and the
    /// copies made in OpenFixture meet no existing file.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("gulpmire-stuck-").FullName;

    public void Dispose()
    {
        GameState.ResetProcess();
        Directory.Delete(folder, recursive: true);
    }

    public static TheoryData<int> Levels() => [.. Enumerable.Range(1, GameData.totalLevel)];

    [Fact]
    public void A_stranded_zombie_lights_it_within_ten_seconds()
    {
        var (world, watch) = OpenFixture("1.2 tap-object plank");

        var lit = new HeadlessHost(world).RunUntil(() => watch.IsStuck, 10f);

        Assert.True(lit, "not lit after 10 s of pacing");
        Assert.False(MainScript.isFail);
    }

    [Fact]
    public void Pacing_before_the_player_has_tapped_anything_is_not_stuck()
    {
        var (world, watch) = OpenFixture("");

        var lit = new HeadlessHost(world).RunUntil(() => watch.IsStuck, 30f);

        Assert.False(lit);
    }

    [Fact]
    public void Only_the_pacing_after_the_last_tap_counts()
    {
        // Two laps before the tap (as in a pen he is let out of); then he needs two more before it lights.
        var (world, watch) = OpenFixture("14 tap-object plank");
        var host = new HeadlessHost(world);

        // The time limits add up: the tap comes at 14, so the first run leaves about 4 s of pacing
        // after it, and the second run goes on from there for up to 15 s more.
        Assert.False(host.RunUntil(() => watch.IsStuck, 18f), "lit by the laps walked before the tap");
        Assert.True(host.RunUntil(() => watch.IsStuck, 15f), "not lit after two laps since the tap");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_played_to_its_win_is_never_stuck(int level)
    {
        var world = GameState.OpenLevel(level);
        Platform.Input = new InputScriptPlayer(InputScript.Load(Path.Combine(Scenes, ContentNames.Scenes.Level(level) + ".solution.txt")), world);
        var watch = world.Find("Hud")!.GetComponent<StuckWatch>()!;

        var litBeforeTheEnd = false;
        // The condition doubles as a probe. It notes the watch before it tests for the end, and |=
        // keeps a light that went out again. If 60 s pass without an end, the isWin check below
        // fails.
        new HeadlessHost(world).RunUntil(() =>
        {
            litBeforeTheEnd |= watch.IsStuck;
            return MainScript.isWin || MainScript.isFail;
        }, 60f);

        Assert.True(MainScript.isWin);
        Assert.False(litBeforeTheEnd);
    }

    private (World, StuckWatch) OpenFixture(string script)
    {
        // The stranded scene includes its shared parts by name and the scene source reads only
        // this folder, so the parts have to lie beside it.
        foreach (var part in Directory.EnumerateFiles(Scenes, "_*" + FileSceneSource.Extension))
            File.Copy(part, Path.Combine(folder, Path.GetFileName(part)));
        File.WriteAllText(Path.Combine(folder, "level7" + FileSceneSource.Extension), Stranded);
        var world = GameState.NewWorld();
        // Scene files name components by type, so the game's types are registered before the load.
        ComponentRegistry.Register(typeof(ContentNames).Assembly);
        world.Scenes.Source = new FileSceneSource(folder);
        Assert.True(world.Scenes.LoadNow("level7"));
        Platform.Input = new InputScriptPlayer(InputScript.Parse(script), world);
        return (world, world.Find("Hud")!.GetComponent<StuckWatch>()!);
    }
}
