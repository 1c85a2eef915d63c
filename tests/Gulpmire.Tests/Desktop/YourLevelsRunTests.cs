/*
 * Runs the program headless from the level menu to a won level, then reads the report and the
 * settings file it leaves behind. Data, settings and script all live in one temporary home, so the
 * player's real files are not touched.
 */
using System.Text.Json;
using Gulpmire.Engine.Content;
using Gulpmire.Game;

namespace Gulpmire.Tests.Desktop;

/// <summary>The program, headless, playing a level of the player's from the level select by an input script.</summary>
public sealed class YourLevelsRunTests : IDisposable
{
    private readonly string home = Directory.CreateTempSubdirectory("gulpmire-your-levels-").FullName;

    public void Dispose() => Directory.Delete(home, recursive: true);

    [Fact]
    public void A_players_level_plays_from_its_page_and_its_win_is_stored_under_its_own_keys()
    {
        // With XDG_DATA_HOME set to home/data, the program looks for player levels here; the file
        // name castle.scene.json becomes the name tapped as yours:castle.
        var levels = Directory.CreateDirectory(Path.Combine(home, "data", "gulpmire", "levels")).FullName;
        File.Copy(Path.Combine(ContentFolder.FindScenes()!, "level1.scene.json"), Path.Combine(levels, "castle.scene.json"));
        var script = Path.Combine(home, "run.txt");
        // Two pages of built-in levels, then the player's; the level's own wall goes once it has loaded.
        File.WriteAllText(script, """
            1.2 tap-object btnRight
            1.8 tap-object btnRight
            2.5 tap-object yours:castle
            6 tap-object woodWall
            """);
        var settings = Path.Combine(home, "settings");

        var (code, stdout, stderr) = ProgramProcess.Run(new Dictionary<string, string> { ["XDG_DATA_HOME"] = Path.Combine(home, "data") },
            "--headless", "--settings-dir", settings, "--scene", "LevelMenu", "--script", script, "--seconds", "30", "--report");

        Assert.True(code == 0, stderr);
        // The report calls the player's level level0, although its scene is a copy of level1.
        Assert.StartsWith("level0: won", stdout, StringComparison.Ordinal);
        var ints = JsonDocument.Parse(File.ReadAllText(Path.Combine(settings, "settings.json"))).RootElement.GetProperty("ints");
        // The whole list of keys is compared, so a score also stored under a built-in level's key
        // would fail here.
        Assert.Equal([StoredKeys.PlayerLevelScore("castle"), StoredKeys.PlayerLevelStar("castle")], ints.EnumerateObject().Select(p => p.Name).Order(StringComparer.Ordinal));
        Assert.Equal(3, ints.GetProperty(StoredKeys.PlayerLevelStar("castle")).GetInt32());
    }
}
