namespace Gulpmire.Engine.Rendering;

/// <summary>Copies a rectangle of the finished frame (reference pixels, origin bottom-left).</summary>
public interface IScreenCapture
{
    Picture Capture(int x, int y, int width, int height);
}
