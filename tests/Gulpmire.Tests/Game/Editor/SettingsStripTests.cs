using Gulpmire.Engine;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Platform;
using Gulpmire.Game;
using Gulpmire.Tests.Engine;

namespace Gulpmire.Tests.Game.Editor;

/// <summary>The editor window's strip of a piece's settings, driven by keys and typed text frame by frame.</summary>
public sealed class SettingsStripTests : IDisposable
{
    private readonly World world = GameState.NewWorld();
    private readonly TestInput input = new();
    private readonly LevelEditor editor = new(LevelDocument.New());
    private readonly SettingsStrip strip = new();

    public SettingsStripTests()
    {
        Platform.Input = input;
        // Made now, so it reads the first frame's keys.
        world.GetSystem<InputSystem>();
    }

    public void Dispose() => GameState.ResetProcess();

    [Fact]
    public void Ctrl_and_the_arrows_step_the_chosen_number_each_press_one_undoable_change()
    {
        var cart = editor.Place("cart", new(0, 0));
        Press(Key.Tab);
        Press(Key.Right, control: true);
        Press(Key.Right, control: true);
        Press(Key.Left);

        var right = PieceCatalog.Find("cart").Settings[1];
        Assert.Equal("11.5", PieceSettings.Get(editor.Level.Find(cart.Id)!, right));
        Assert.True(editor.Undo());
        Assert.Equal("11", PieceSettings.Get(editor.Level.Find(cart.Id)!, right));
    }

    [Theory]
    [InlineData(Key.Enter, "Grüß dich")]
    [InlineData(Key.Escape, "")]
    public void A_text_is_typed_with_the_editor_keys_held_back_and_kept_as_one_change_or_dropped(Key end, string expected)
    {
        var text = editor.Place("text", new(0, 3));
        var pieces = editor.Level.Pieces.Count;
        Press(Key.Enter);
        foreach (var part in new[] { "Grüß", " dich", "!" }) Type(part);
        Press(Key.Backspace);
        // Delete and Space are the editor's keys, but while typing they wait.
        Assert.True(Press(Key.Delete));
        Press(end);

        Assert.Equal(pieces, editor.Level.Pieces.Count);
        Assert.Equal(expected, PieceSettings.Get(editor.Level.Find(text.Id)!, PieceCatalog.Find("text").Settings[0]));
        // The typing is one step of the history (or none): one undo takes it back, or the placing.
        editor.Undo();
        Assert.Equal(end == Key.Enter ? "" : null, editor.Level.Find(text.Id) is { } kept ? PieceSettings.Get(kept, PieceCatalog.Find("text").Settings[0]) : null);
    }

    /// <summary>One frame with the key down, then one with it up; true when the strip kept the keys from the editor.</summary>
    private bool Press(Key key, bool control = false)
    {
        if (control) input.Keys.Add(Key.LeftControl);
        input.Keys.Add(key);
        var held = Frame(control);
        input.Keys.Remove(key);
        input.Keys.Remove(Key.LeftControl);
        Frame(false);
        return held;
    }

    private void Type(string text)
    {
        input.Typed = text;
        Frame(false);
    }

    private bool Frame(bool control)
    {
        world.Tick(1 / 60f);
        return strip.Update(editor, control);
    }
}
