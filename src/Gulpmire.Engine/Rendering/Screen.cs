namespace Gulpmire.Engine.Rendering;

/// <summary>
/// The game's screen in reference pixels. The window scales this picture to fit, with letterboxing, so
/// game code always sees 1280×720.
/// </summary>
public static class Screen
{
    public const int Width = 1280;
    public const int Height = 720;
}
