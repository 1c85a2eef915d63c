using Gulpmire.Engine.Rendering;

namespace Gulpmire.Engine.Platform;

/// <summary>The headless capture: nothing is drawn, so a capture is a transparent picture of the asked size.</summary>
public sealed class BlankScreenCapture : IScreenCapture
{
    public Picture Capture(int x, int y, int width, int height) => new(width, height);
}
