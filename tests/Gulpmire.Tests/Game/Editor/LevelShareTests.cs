/*
 * Checks how a player's level travels between folders as a single file and how its win is stored.
 * Levels are copied into a temporary levels folder, given a solution where needed, exported to a
 * documents folder and imported into a second levels folder that plays the part of another
 * player's. A level counts as verified only while its bytes match its stored solution, so the
 * tests append a character to break that tie. The last test leaves files aside and follows a win
 * into the settings, where a player's level must stay apart from the built-in ones.
 */
using System.Runtime.Versioning;
using Gulpmire.Engine;
using Gulpmire.Engine.Content;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game.Editor;

/// <summary>The player's levels as plain files: export, import, the verified mark, and their own stored keys.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class LevelShareTests : IDisposable
{
    private static readonly string GameScenes = ContentFolder.FindScenes()!;
    private readonly string home = Directory.CreateTempSubdirectory("gulpmire-share-").FullName;
    private readonly LevelsFolder levels;
    private readonly string documents;

    public LevelShareTests()
    {
        levels = new LevelsFolder(Path.Combine(home, "levels"), GameScenes);
        documents = Path.Combine(home, "Documents", "Gulpmire");
        // Made up front because Keep copies files straight into it, and because the import test
        // lists it even when nothing was taken in.
        Directory.CreateDirectory(levels.Folder);
    }

    public void Dispose() => Directory.Delete(home, recursive: true);

    /// <summary>
    /// Puts a level in place without going through Save, so its bytes are exactly those of the
    /// built-in file. The copy fails if the name is already taken.
    /// </summary>
    private string Keep(string name, string builtIn = "level1")
    {
        var path = levels.PathOf(name);
        File.Copy(Path.Combine(GameScenes, builtIn + FileSceneSource.Extension), path);
        return path;
    }

    [Fact]
    public void Export_never_overwrites_and_a_verified_level_comes_back_word_for_word_with_its_taps_but_not_its_mark()
    {
        var path = Keep("castle");
        // Ties the tap list to the level file as it is now, which is why Verified holds directly
        // afterwards.
        LevelSolution.Write(path, ["2.5 tap-object woodWall"]);
        Assert.True(LevelSolution.Verified(path));

        var first = LevelShare.Export(levels, "castle", documents);
        // Read before the second export, so that the comparison below would catch the first file
        // being overwritten.
        var before = File.ReadAllBytes(first);
        var second = LevelShare.Export(levels, "castle", documents);
        Assert.Equal(Path.Combine(documents, "castle.scene.json"), first);
        Assert.Equal(Path.Combine(documents, "castle (2).scene.json"), second);
        Assert.Equal(before, File.ReadAllBytes(first));

        // Taken in elsewhere: a level of that name is there already, so it comes in under a name of its own.
        var other = new LevelsFolder(Path.Combine(home, "friend"), GameScenes);
        // The friend's "castle" is made from a different level, level2, so this is a true clash of
        // names and not the same level met again.
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(other.Folder).FullName, "castle.scene.json"), File.ReadAllText(Path.Combine(GameScenes, "level2.scene.json")));
        var name = LevelShare.Import(other, second, GameScenes);
        Assert.Equal("castle 2", name);
        // The exported file carries the solution along with the level. Import has to separate the
        // two again and give back the level's own bytes.
        Assert.Equal(File.ReadAllBytes(path), File.ReadAllBytes(other.PathOf(name)));
        // A hash anyone can write proves nothing: the mark waits for a proof made here, the taps stay for the ghost.
        Assert.False(LevelSolution.Verified(other.PathOf(name)));
        Assert.Equal(["2.5 tap-object woodWall"], LevelSolution.TapLines(File.ReadAllText(LevelSolution.PathOf(other.PathOf(name))), "castle 2"));
        // The same file again adds nothing.
        Assert.Equal("castle 2", LevelShare.Import(other, second, GameScenes));
        Assert.Equal(["castle", "castle 2"], other.List().Select(l => l.Name));

        // A level changed after its proof is no longer verified, and its export carries no solution.
        File.AppendAllText(path, "\n");
        // One line break at the end leaves the JSON meaning the same, yet it ends the proof,
        // because the file's bytes count and not its content.
        Assert.False(LevelSolution.Verified(path));
        var changed = LevelShare.Export(levels, "castle", documents);
        // With no valid solution to add, the export is a byte for byte copy of the level.
        Assert.Equal(File.ReadAllBytes(path), File.ReadAllBytes(changed));
    }

    [Fact]
    public void A_solution_whose_hash_is_not_the_levels_does_not_come_along()
    {
        var path = Keep("castle");
        LevelSolution.Write(path, ["2.5 tap-object woodWall"]);
        var exported = LevelShare.Export(levels, "castle", documents);
        // The level changed on the way: its solution's hash no longer fits.
        File.AppendAllText(exported, " ");

        // The import still succeeds and returns a name: a solution that does not fit costs the
        // level its proof but does not get it refused.
        var name = LevelShare.Import(new LevelsFolder(Path.Combine(home, "friend"), GameScenes), exported, GameScenes);

        Assert.False(LevelSolution.Verified(Path.Combine(home, "friend", name + FileSceneSource.Extension)));
    }

    /// <summary>
    /// Each row gives the kind of file to make, its text, and what the error must contain. The
    /// "text" rows are well-formed JSON whose values point somewhere they may not, or at an object
    /// that is not there.
    /// </summary>
    public static TheoryData<string, string, string> Refused => new()
    {
        { "garbage", "not a level at all", "mess.scene.json" },
        { "huge", "", "huge.scene.json" },
        { "pipe", "", "pipe.scene.json" },
        { "folder", "", "folder.scene.json" },
        { "text", """{ "include": ["../../etc/passwd"], "objects": [] }""", "up.scene.json, field 'include'" },
        { "text", """{ "include": ["_level"], "objects": [ { "name": "words", "components": [ { "type": "Localization", "languages": ["../../../tmp/secret"] } ] } ] }""", "field 'Localization.languages'" },
        { "text", """{ "include": ["_level"], "objects": [ { "name": "Main", "components": [ { "type": "MainScript", "menu": "/Nowhere" } ] } ] }""", "field 'MainScript.menu'" },
        { "solution", "// A Gulpmire level. The taps below win it; the game that imports it keeps them as its solution.\n// solution: 1 key Escape\n{ \"objects\": [] }", "field 'solution'" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task Import_refuses_what_is_not_a_sound_level_and_names_where_it_is_wrong(string kind, string text, string named)
    {
        // Text rows share one file name. For garbage, huge, pipe and folder the name is what
        // stands before the first comma of the expected text, such as "mess.scene.json".
        var file = Path.Combine(home, kind == "text" ? "up.scene.json" : named.Split(',')[0]);
        if (kind is "huge" or "pipe" or "folder") await SpecialFiles.Make(kind == "huge" ? "" : kind, file, LevelsFolder.MaximumBytes);
        else await File.WriteAllTextAsync(file, text);

        var fault = await Assert.ThrowsAsync<SceneFileException>(() => SpecialFiles.Within(() => LevelShare.Import(levels, file, GameScenes)));

        Assert.Contains(named, fault.Message, StringComparison.Ordinal);
        // A refused import must leave nothing behind, neither a level nor a solution.
        Assert.Empty(Directory.EnumerateFileSystemEntries(levels.Folder));
    }

    /// <summary>
    /// Mostly names that resemble parts of the built-in keys, such as bare level numbers or
    /// "levelScore_1", where a carelessly joined key could fall together with a built-in one.
    /// </summary>
    public static TheoryData<string> Names => ["castle", "1", "20", "levelScore_1", "level 21", "Passed"];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_players_level_stores_its_win_under_keys_of_its_own_and_touches_no_built_in_key(string name)
    {
        var world = GameState.InScene(PlayerLevels.PlayedAs);
        var data = GameData.getInstance();
        // GameData is one shared instance, so values left by an earlier test are cleared before
        // the name and the score are set.
        data.resetData();
        data.playerLevel = name;
        data.cLevelScore = LevelResult.Score(6);

        LevelResult.StoreWin(data, world.Settings);
        LevelResult.RateAndStore(data, world.Settings);

        // The comparison covers the full set of keys, so any extra key fails it. Ordinal sorting
        // fixes the order, with the score key ahead of the star key.
        Assert.Equal([StoredKeys.PlayerLevelScore(name), StoredKeys.PlayerLevelStar(name)], world.Settings.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(614, world.Settings.GetInt(StoredKeys.PlayerLevelScore(name)));
        Assert.Equal(3, world.Settings.GetInt(StoredKeys.PlayerLevelStar(name)));
        // Runs from 0 to totalLevel + 1, one past the real levels at both ends, to catch a key
        // that is off by one.
        var builtIn = Enumerable.Range(0, GameData.totalLevel + 2).SelectMany(n => new[] { StoredKeys.LevelScore(n), StoredKeys.LevelStar(n), StoredKeys.LevelHint(n) })
            .Append(StoredKeys.LevelPassed);
        Assert.DoesNotContain(world.Settings.Keys, builtIn.Contains);

        // The editor's test play plays as the same scene and keeps nothing.
        var test = GameState.InScene(PlayerLevels.PlayedAs);
        // The reset also has to drop the player level's name set above, as that name is what makes
        // a win get stored. A score is set all the same, so the empty settings are not just down
        // to a missing win.
        GameData.getInstance().resetData();
        GameData.getInstance().cLevelScore = 600;
        LevelResult.StoreWin(GameData.getInstance(), test.Settings);
        LevelResult.RateAndStore(GameData.getInstance(), test.Settings);
        Assert.Empty(test.Settings.Keys);
    }
}
