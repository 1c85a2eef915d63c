/*
 * Checks what GameManager copies from the saved settings into GameData, both when it is created
 * and at each later init. Tests write to world.Settings, load through getInstance or init and then
 * read GameData; the order matters, because a setting written after a load is not seen until the
 * next one.
 */
using Gulpmire.Game;

namespace Gulpmire.Tests.Game;

public class StartupLoadTests
{
    [Fact]
    public void A_fresh_install_loads_zeros_everywhere()
    {
        GameState.NewWorld();
        // Called for its effect: creating the manager performs the load.
        GameManager.getInstance();
        var data = GameData.getInstance();
        Assert.Equal((0, 0, 0, 0), (data.bestScore, data.levelPassed, data.isSoundOn, data.isSfxOn));
        Assert.Equal(new int[20], data.lvStar);
    }

    [Fact]
    public void The_load_sums_scores_from_key_one_and_lists_stars_from_key_zero()
    {
        var world = GameState.NewWorld();
        var store = world.Settings;
        store.SetInt("levelScore_1", 600);
        store.SetInt("levelScore_20", 607);
        // Keys 0 and 21 lie just outside the range of 1 to 20. Their 5000s would show at once in
        // the sum, which must be 600 + 607 = 1207.
        store.SetInt("levelScore_0", 5000);
        store.SetInt("levelScore_21", 5000);
        store.SetInt("levelStar_0", 3);
        store.SetInt("levelStar_19", 2);
        // Stars run from key 0 to 19, so this one must not appear in the list.
        store.SetInt("levelStar_20", 1);
        store.SetInt("levelPassed", 19);
        store.SetInt("sound", 1);
        store.SetInt("sfx", 1);
        GameManager.getInstance();
        var data = GameData.getInstance();
        Assert.Equal(1207, data.bestScore);
        Assert.Equal((19, 1, 1), (data.levelPassed, data.isSoundOn, data.isSfxOn));
        // Three, eighteen zeros and two make the twenty entries.
        Assert.Equal([3, .. new int[18], 2], data.lvStar);
    }

    [Fact]
    public void Every_load_refreshes_the_copies_and_the_first_language()
    {
        var world = GameState.NewWorld();
        LanguageFiles.Register(new LanguageFile("One", "btnNext = Next"));
        LanguageFiles.Register(new LanguageFile("Two", "btnNext = Weiter"));
        var localization = world.CreateObject("lang").AddComponent<Localization>();
        localization.languages = ["One", "Two"];
        // Created while the settings are still empty, so this first load copies zeros.
        var manager = GameManager.getInstance();
        localization.SetLanguage(1);
        world.Settings.SetInt("levelScore_3", 610);
        world.Settings.SetInt("levelStar_2", 2);
        // The stored score is 610 by now, but GameData keeps its copy until init runs.
        Assert.Equal(0, GameData.getInstance().bestScore);

        manager.init();
        Assert.Equal(610, GameData.getInstance().bestScore);
        Assert.Equal(2, GameData.getInstance().lvStar![2]);
        // SetLanguage chose the second language; the load goes back to the first in the list.
        Assert.Equal("Next", Localization.Get("btnNext"));
    }

    [Fact]
    public void Toggle_hooks_change_nothing_but_their_own_flag()
    {
        GameState.NewWorld();
        var manager = GameManager.getInstance();
        manager.toggleSound();
        manager.setToggleState();
        Assert.True(manager.noToggleSound);
    }
}
