/*
 * Gives each test a temporary home holding a levels folder, a play folder and a shared folder, and
 * points the static PlayerLevels.Current and the world's scene source at them. Keep fills the
 * levels folder with copies of built-in scenes, then OpenSelect loads the level select, which lays
 * them out as tiles on pages behind the built-in ones. From there the tests call the LevelMenu's
 * handlers directly and check pages, tiles, files and the level being played.
 */
using Gulpmire.Engine.Content;
using Gulpmire.Engine.UI;
using Gulpmire.Game;
using static Gulpmire.Game.ContentNames;

namespace Gulpmire.Tests.Game.Menus;

/// <summary>The level select's pages of the player's levels, and how their levels lead on from one to the next.</summary>
public sealed class YourLevelsPageTests : IDisposable
{
    private static readonly string GameScenes = ContentFolder.FindScenes()!;
    private readonly string home = Directory.CreateTempSubdirectory("gulpmire-your-page-").FullName;
    private readonly MenuGame game = new();
    private readonly LevelsFolder levels;

    public YourLevelsPageTests()
    {
        levels = new LevelsFolder(Path.Combine(home, "levels"), GameScenes);
        var play = Directory.CreateDirectory(Path.Combine(home, "play")).FullName;
        // Replaces the source that MenuGame installed, so that scenes from the play folder can be
        // loaded beside the built-in ones.
        game.World.Scenes.Source = new LayeredSceneSource(new FileSceneSource(GameScenes), new FileSceneSource(play, GameScenes));
        // The shared folder lies in the temporary home too, which keeps export and import away
        // from the user's real folders.
        PlayerLevels.Current = new PlayerLevels(levels, play) { ShareFolder = Path.Combine(home, "shared") };
    }

    public void Dispose()
    {
        game.Dispose();
        Directory.Delete(home, recursive: true);
    }

    private LevelMenu Menu => game.Component<LevelMenu>(Objects.Canvas);

    private void Keep(string name, string builtIn)
    {
        // Does nothing if the folder exists. The copy below throws on an existing target, so a
        // test must use each name once.
        Directory.CreateDirectory(levels.Folder);
        File.Copy(Path.Combine(GameScenes, builtIn + FileSceneSource.Extension), levels.PathOf(name));
    }

    private void OpenSelect()
    {
        game.Open(Scenes.LevelMenu);
        game.Seconds(1.1f);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    public void The_players_levels_page_after_the_built_in_ones_like_them(int count, int theirPages)
    {
        // Two digits keep the order by name equal to the order by number; without them "mine 10"
        // would sort before "mine 2".
        for (var i = 0; i < count; i++) Keep($"mine {i:00}", "level1");

        OpenSelect();

        Assert.Equal(2, Menu.builtInPages);
        // The value is the index of the last page, not a count: two built-in pages and one of the
        // player's give 2.
        Assert.Equal(1 + theirPages, Menu.pages);
        // Skips the two built-in pages and leaves out inactive children, so only the tiles on show
        // are compared.
        var tiles = Menu.gContainer.Skip(2).SelectMany(p => p.Transform.Children).Select(c => c.GameObject).Where(b => b.ActiveSelf).ToList();
        Assert.Equal(Enumerable.Range(0, count).Select(i => Objects.PlayerLevelButton($"mine {i:00}")), tiles.Select(t => t.Name));
        Assert.All(tiles.Take(10), t => Assert.Same(Menu.gContainer[2].Transform, t.Transform.Parent));

        Menu.clickDot(Menu.pageDots[2].Transform.Children.First().GameObject);
        game.Seconds(0.5f);
        Assert.Equal(Localization.Get(TextKeys.YourLevels), game.Component<Text>(Objects.Title).Value);
        Assert.NotNull(game.World.Find(Objects.ImportButton));
        Assert.Equal(count == 0, game.World.Find(Objects.EmptyNote) is not null);
    }

    [Fact]
    public void A_tile_shows_its_level_s_name_stars_and_verified_mark_and_next_leads_through_the_list()
    {
        Keep("alpha", "level1");
        Keep("beta", "level2");
        // A solution stored with the level is what earns beta the verified mark; alpha has none.
        LevelSolution.Write(levels.PathOf("beta"), ["2.6 tap-object hero"]);
        game.World.Settings.SetInt(StoredKeys.PlayerLevelStar("alpha"), 2);
        OpenSelect();

        var alpha = game.Object(Objects.PlayerLevelButton("alpha"));
        var beta = game.Object(Objects.PlayerLevelButton("beta"));
        Assert.Equal("alpha", alpha.Transform.Find(Objects.NameLabel)!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal([true, true, false], Enumerable.Range(1, 3).Select(k => alpha.Transform.Find(Objects.LevelButtonStar(k))!.GameObject.GetComponent<Graphic>()!.Enabled));
        Assert.False(alpha.Transform.Find(Objects.VerifiedMark)!.GameObject.GetComponent<Graphic>()!.Enabled);
        Assert.True(beta.Transform.Find(Objects.VerifiedMark)!.GameObject.GetComponent<Graphic>()!.Enabled);

        Menu.clickPlayerLevel("alpha");
        game.Seconds(1.2f);
        Assert.Equal(PlayerLevels.PlayedAs, game.Scene);
        // Player levels are played under one and the same scene name, so this field is what tells
        // alpha from beta.
        Assert.Equal("alpha", GameData.getInstance().PlayingPlayerLevel);

        GameData.getInstance().main!.nextLevel();
        game.Tick(2);
        Assert.Equal(PlayerLevels.PlayedAs, game.Scene);
        Assert.Equal("beta", GameData.getInstance().PlayingPlayerLevel);

        // After the last of them the way leads back to their page.
        GameData.getInstance().main!.nextLevel();
        game.Seconds(1.2f);
        Assert.Equal(Scenes.LevelMenu, game.Scene);
        // Pages count from zero, so the number of built-in pages is also the index of the first
        // page of the player's levels.
        Assert.Equal(Menu.builtInPages, Menu.page);
    }

    [Fact]
    public void Export_writes_the_tile_s_level_to_the_shared_folder_and_import_takes_in_what_is_there_refusing_what_is_not_a_level()
    {
        Keep("alpha", "level1");
        OpenSelect();
        var shared = PlayerLevels.Current!.ShareFolder;

        Menu.exportLevel("alpha");
        Assert.Equal(File.ReadAllBytes(levels.PathOf("alpha")), File.ReadAllBytes(Path.Combine(shared, "alpha.scene.json")));
        Assert.Contains(Path.Combine(shared, "alpha.scene.json"), game.World.Find(Objects.ShareNote)!.GetComponentInChildren<Text>()!.Value, StringComparison.Ordinal);

        // The parentheses are not kept in a level's name: this one is listed as "bridge 2".
        File.Copy(Path.Combine(GameScenes, "level2.scene.json"), Path.Combine(shared, "bridge (2).scene.json"));
        // Well-formed JSON, so it is the unknown component type that gets it refused.
        File.WriteAllText(Path.Combine(shared, "junk.scene.json"), "{ \"objects\": [ { \"name\": \"x\", \"components\": [ { \"type\": \"NoSuchThing\" } ] } ] }");
        Menu.importLevels();
        game.Seconds(1.1f);

        // The exported alpha also lies in the shared folder, yet the import adds no second copy of
        // it.
        Assert.Equal(["alpha", "bridge 2"], levels.List().Select(l => l.Name));
        Assert.NotNull(game.World.Find(Objects.PlayerLevelButton("bridge 2")));
        Assert.Equal(TextTemplate.Fill(TextKeys.ImportRefused, "junk.scene.json"), game.World.Find(Objects.ShareNote)!.GetComponentInChildren<Text>()!.Value);
    }

    [Fact]
    public void A_name_too_long_for_its_tile_ends_short_with_an_ellipsis_and_a_short_one_is_shown_whole()
    {
        const string Long = "Supercalifragilisticexpialidocious-level_number_one";
        Keep(Long, "level1");
        Keep("fen", "level1");
        OpenSelect();

        string Shown(string name) => game.Object(Objects.PlayerLevelButton(name)).Transform.Find(Objects.NameLabel)!.GameObject.GetComponent<Text>()!.Value;
        Assert.Equal("fen", Shown("fen"));
        Assert.EndsWith("…", Shown(Long), StringComparison.Ordinal);
        // Cuts off the ellipsis; what remains must be the unchanged beginning of the name.
        Assert.StartsWith(Shown(Long)[..^1], Long, StringComparison.Ordinal);
    }
}
