using Gulpmire.Engine.Input;
using Raylib_cs;

namespace Gulpmire.Desktop.Input;

/// <summary>
/// The keys and mouse buttons pressed since the last frame, those released again before it began among
/// them: raylib's per-frame state misses such a press, while its key queue and the X server's raw button
/// events keep it. Collected once a frame, before anything reads input.
/// </summary>
internal sealed class FramePresses(X11ButtonPresses? rawButtons) : IDisposable
{
    private readonly HashSet<KeyboardKey> keys = [];

    /// <summary>The buttons pressed over the window since the last frame.</summary>
    public MouseButtons Buttons { get; private set; }

    public void Collect()
    {
        keys.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) keys.Add((KeyboardKey)key);
        // Raw presses come from anywhere on the screen; only those over the window are the game's.
        var raw = rawButtons?.Drain() ?? MouseButtons.None;
        Buttons = Raylib.IsCursorOnScreen() ? raw : MouseButtons.None;
    }

    public bool KeyPressed(KeyboardKey key) => keys.Contains(key) || Raylib.IsKeyPressed(key);

    public void Dispose() => rawButtons?.Dispose();
}
