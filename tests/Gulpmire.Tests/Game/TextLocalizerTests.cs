/*
 * Checks that TextLocalizer writes the text for its key into the Text on the same object, both
 * when the label is shown and when the language changes. Languages registers two tiny language
 * files and a Localization that starts with the first; Label builds a hidden label with its key
 * already set. Nothing is written until a test activates the label, so that step comes before any
 * check of the text.
 */
using Gulpmire.Engine;
using Gulpmire.Engine.UI;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game;

public class TextLocalizerTests
{
    private static Localization Languages(World world)
    {
        // The second line has nothing before the equals sign, which gives the empty key a text of
        // its own; language Two has no such line.
        LanguageFiles.Register(new LanguageFile("One", "btnNext = Next\n= nameless"));
        LanguageFiles.Register(new LanguageFile("Two", "btnNext = Weiter"));
        var localization = world.CreateObject("lang").AddComponent<Localization>();
        localization.languages = ["One", "Two"];
        return localization;
    }

    // Made inactive, as a scene sets the key before the binder wakes; the test shows it.
    private static (GameObject Label, Text Text, TextLocalizer Binder) Label(World world, string key)
    {
        var label = world.CreateObject("label");
        label.SetActive(false);
        var text = label.AddComponent<Text>();
        var binder = label.AddComponent<TextLocalizer>();
        binder.key = key;
        return (label, text, binder);
    }

    [Fact]
    public void A_label_shows_its_text_and_follows_language_changes()
    {
        var world = GameState.NewWorld();
        var localization = Languages(world);
        var (label, text, _) = Label(world, "btnNext");
        label.SetActive(true);
        Assert.Equal("Next", text.Value);
        localization.SetLanguage(1);
        Assert.Equal("Weiter", text.Value);
    }

    [Fact]
    public void A_hidden_label_catches_up_when_shown()
    {
        var world = GameState.NewWorld();
        var localization = Languages(world);
        var (label, text, _) = Label(world, "btnNext");
        label.SetActive(true);
        label.SetActive(false);
        localization.SetLanguage(1);
        // Planted while the label is hidden, to prove that showing it looks the text up again
        // rather than keeping what was there.
        text.Value = "stale";
        label.SetActive(true);
        Assert.Equal("Weiter", text.Value);
    }

    [Fact]
    public void A_binder_with_an_empty_key_shows_the_empty_key_s_text_then_goes_at_the_end_of_the_frame()
    {
        var world = GameState.NewWorld();
        var localization = Languages(world);
        var (label, text, binder) = Label(world, "");
        label.SetActive(true);
        Assert.Equal("nameless", text.Value);
        // The binder lasts until the end of the frame, so it still writes its text once before it
        // goes; the label and its text remain.
        world.Tick(0.02f);
        Assert.False(binder.IsAlive);
        localization.SetLanguage(1);
        // With the binder gone, nothing reacts to the change of language.
        Assert.Equal("nameless", text.Value);
    }

    [Fact]
    public void Without_a_localization_a_label_shows_its_key()
    {
        // Languages is not called here, so there is no Localization to ask and the key itself
        // serves as the text.
        var world = GameState.NewWorld();
        var (label, text, _) = Label(world, "btnNext");
        label.SetActive(true);
        Assert.Equal("btnNext", text.Value);
    }

    [Fact]
    public void Labels_destroyed_after_their_localization_remove_nothing_and_log_nothing()
    {
        var world = GameState.NewWorld();
        var localization = Languages(world);
        var (label, _, _) = Label(world, "btnNext");
        label.SetActive(true);
        // Added after the set-up, so that only messages from the two removals are counted.
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            // The tick after each Destroy completes that removal, so the Localization is truly
            // gone when the label is destroyed and has to let go of it.
            world.Destroy(localization.GameObject);
            world.Tick(0.02f);
            world.Destroy(label);
            world.Tick(0.02f);
        }
        finally
        {
            // Runs even if a removal throws, so the sink does not stay behind for other tests.
            Log.RemoveSink(log);
        }
        Assert.Empty(log.Lines);
    }
}
