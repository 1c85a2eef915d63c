using Gulpmire.Desktop.Window;
using Gulpmire.Engine.Input;
using Raylib_cs;

namespace Gulpmire.Desktop.Input;

/// <summary>
/// The window's mouse and keyboard, with the pointer mapped through the letterbox onto reference
/// pixels. A press released again before the frame began still counts as held for that one frame, so a
/// quick click or key tap is never lost.
/// </summary>
internal sealed class RaylibInput(Func<Letterbox> letterbox, FramePresses presses) : IInputSource
{
    private readonly HashSet<Key> held = [];
    private readonly System.Text.StringBuilder typed = new();

    public InputFrame Read()
    {
        held.Clear();
        // Indexed, not foreach: an interface enumerator would be garbage every frame.
        var pairs = KeyMap.Pairs;
        for (var i = 0; i < pairs.Count; i++)
        {
            var (ours, code) = pairs[i];
            if (Raylib.IsKeyDown(code) || presses.KeyPressed(code)) held.Add(ours);
        }
        var buttons = presses.Buttons
            | Button(MouseButton.Left, MouseButtons.Left)
            | Button(MouseButton.Right, MouseButtons.Right)
            | Button(MouseButton.Middle, MouseButtons.Middle);
        return new InputFrame(letterbox().ToReference(Raylib.GetMousePosition()), buttons, held, Raylib.GetMouseWheelMove(), Typed());
    }

    // Null on the frames nothing was typed, which is nearly all of them: no string is made.
    private string? Typed()
    {
        typed.Clear();
        for (var code = Raylib.GetCharPressed(); code != 0; code = Raylib.GetCharPressed())
            if (System.Text.Rune.IsValid(code)) typed.Append(new System.Text.Rune(code).ToString());
        return typed.Length > 0 ? typed.ToString() : null;
    }

    private static MouseButtons Button(MouseButton code, MouseButtons ours) =>
        Raylib.IsMouseButtonDown(code) || Raylib.IsMouseButtonPressed(code) ? ours : MouseButtons.None;
}
