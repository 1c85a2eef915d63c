/*
 * Checks Localization's lookups, language changes and notifications against small language tables
 * registered from strings. Each test starts with a new world, registers the tables it needs and
 * adds the component through Make, which fills its language list. A language id is an index into
 * that list. Lookups go either through the component or through the static Get, which uses the
 * current Instance, so the last tests check which component holds that place.
 */
using Gulpmire.Engine;
using Gulpmire.Engine.UI;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game;

public class LocalizationTests
{
    /// <summary>
    /// The language list is filled only after the component has been added, so the tables have to
    /// be built later, by a lookup, SetLanguage or Generate.
    /// </summary>
    private static Localization Make(World world, params string[] languages)
    {
        var localization = world.CreateObject("Localization").AddComponent<Localization>();
        localization.languages = [.. languages];
        return localization;
    }

    private static (World World, Localization Localization) TwoLanguages()
    {
        var world = GameState.NewWorld();
        LanguageFiles.Register(new LanguageFile("One", "hello = Hello\nTotal Score: = Total:"));
        LanguageFiles.Register(new LanguageFile("Two", "hello = Hallo\nTotal Score: = Summe:"));
        return (world, Make(world, "One", "Two"));
    }

    [Fact]
    public void The_first_lookup_picks_language_zero_and_later_changes_switch_tables()
    {
        var (_, localization) = TwoLanguages();
        // No language has been set yet, so this lookup itself has to settle on entry 0.
        Assert.Equal("Hello", localization.GetString("hello"));
        localization.SetLanguage(1);
        Assert.Equal("Hallo", Localization.Get("hello"));
    }

    /// <summary>
    /// With two languages the valid ids are 0 and 1, so 2 is the first one past the end.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(2)]
    [InlineData(-1)]
    public void An_invalid_language_id_changes_nothing_and_notifies_nobody(int id)
    {
        var (_, localization) = TwoLanguages();
        // Starting from language 1 makes a silent fall back to 0 visible: the last lookup would
        // then give Hello instead of Hallo.
        localization.SetLanguage(1);
        var calls = 0;
        // The handler is added after the valid change, so the count covers the invalid call alone.
        localization.onLocalize += () => calls++;
        localization.SetLanguage(id);
        Assert.Equal(0, calls);
        Assert.Equal("Hallo", localization.GetString("hello"));
    }

    [Fact]
    public void Every_valid_change_notifies_in_order_even_to_the_same_language()
    {
        var (_, localization) = TwoLanguages();
        var calls = new List<string>();
        localization.onLocalize += () => calls.Add("first");
        localization.onLocalize += () => calls.Add("second");
        // Language 0 is set twice in a row, and the second call must notify as well: two handlers
        // and two calls give four entries.
        localization.SetLanguage(0);
        localization.SetLanguage(0);
        Assert.Equal(["first", "second", "first", "second"], calls);
    }

    /// <summary>
    /// The table holds "Total Score:" without a trailing space. "Total Score: " is found by its
    /// trimmed form and gets its space back, giving "Total: ", while " missing " matches nothing
    /// and keeps both of its spaces.
    /// </summary>
    [Theory]
    [InlineData("missing", "missing")]
    [InlineData(" missing ", " missing ")]
    [InlineData("Hello", "Hello")]
    [InlineData("Total Score: ", "Total: ")]
    [InlineData("hello ", "Hello ")]
    public void A_key_no_table_holds_comes_back_unchanged_but_a_padded_key_finds_its_trimmed_entry(string key, string expected)
    {
        var (_, localization) = TwoLanguages();
        Assert.Equal(expected, localization.GetString(key));
    }

    [Fact]
    public void Without_a_localization_in_the_scene_lookups_return_the_key_and_warn_each_time()
    {
        GameState.NewWorld();
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            Assert.Equal("btnNext", Localization.Get("btnNext"));
            Assert.Equal("btnNext", Localization.Get("btnNext"));
            // Two lookups must give two warnings, so the message is not held back after the first.
            Assert.Equal(2, log.At(LogLevel.Warning).Count(l => l == "An instance of Localization is needed in the scene, but there is none."));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void An_empty_language_list_never_has_a_table()
    {
        var world = GameState.NewWorld();
        var localization = Make(world);
        // Id 0 is already out of range for an empty list, so no table becomes current and the
        // lookup falls back to the key.
        localization.SetLanguage(0);
        Assert.Null(localization.CurrentData);
        Assert.Equal("hello", localization.GetString("hello"));
    }

    [Fact]
    public void A_language_listed_twice_stops_the_build_with_an_error_naming_it()
    {
        var world = GameState.NewWorld();
        LanguageFiles.Register(new LanguageFile("One", "hello = Hello"));
        var localization = Make(world, "One", "One");
        // Generate is called directly so that its exception reaches the test. The entries in the
        // message are counted from zero.
        var e = Assert.Throws<LanguageFileException>(localization.Generate);
        Assert.Equal("Language file 'One' is listed twice (entry 0 and entry 1).", e.Message);
    }

    [Fact]
    public void A_repeated_key_is_logged_once_and_the_rest_of_the_table_is_shown()
    {
        var world = GameState.NewWorld();
        LanguageFiles.Register(new LanguageFile("Bad", "a = 1\na = 2\nb = 3"));
        var localization = Make(world, "Bad");
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            // A label bound to a key asks for its text as it comes in, and again on every language change.
            var label = world.CreateObject("label");
            // The object stays inactive until its key is set, because the localizer asks for its
            // text as soon as it becomes active.
            label.SetActive(false);
            var text = label.AddComponent<Text>();
            label.AddComponent<TextLocalizer>().key = "a";
            label.SetActive(true);
            Assert.Equal("1", text.Value);
            Assert.Equal("3", localization.GetString("b"));
            localization.SetLanguage(0);
            Assert.Equal("1", text.Value);
            // The label, the direct lookup and the language change all use the table, yet the
            // error may appear only once.
            Assert.Single(log.At(LogLevel.Error), l => l.Contains("'Bad', line 2: the key 'a'"));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void A_second_localization_removes_its_own_object_and_the_first_stays()
    {
        var (world, first) = TwoLanguages();
        var second = Make(world, "Two");
        // The duplicate is checked after a frame has run, which gives its removal time to take
        // effect.
        world.Tick(0.02f);
        Assert.False(second.GameObject.IsAlive);
        Assert.Same(first, Localization.Instance);
    }

    [Fact]
    public void The_next_scene_s_localization_takes_the_place_of_the_last()
    {
        var world = GameState.NewWorld();
        LanguageFiles.Register(new LanguageFile("One", "hello = Hello"));
        world.Scenes.Register("A", w => Make(w, "One"));
        world.Scenes.Register("B", w => Make(w, "One"));
        world.Scenes.LoadNow("A");
        var first = Localization.Instance;
        world.Scenes.LoadNow("B");
        // Scene B's component must neither be taken for a duplicate of scene A's nor leave the old
        // one as Instance.
        Assert.NotSame(first, Localization.Instance);
        Assert.True(Localization.Instance!.IsAlive);
    }
}
