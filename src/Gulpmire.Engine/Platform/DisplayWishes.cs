namespace Gulpmire.Engine.Platform;

public enum PointerShape { Arrow, Hand }

/// <summary>
/// What the game would like of the window: the pointer's shape and full screen. A window applies them
/// between frames; headless runs only keep them, so tests can read what was asked.
/// </summary>
public sealed class DisplayWishes
{
    public PointerShape Pointer { get; set; }

    public bool FullScreen { get; set; }
}
