namespace Gulpmire.Game;

/// <summary>A rectangle of whole screen pixels.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);

/// <summary>
/// The part of a W×H screen left when the four border fractions are cut off, in single precision with
/// halves rounded to the even neighbour.
/// </summary>
public readonly record struct ShareArea(float BorderTop, float BorderBottom, float BorderLeft, float BorderRight)
{
    public int Width(int screenWidth)
    {
        float w = screenWidth;
        return Nearest(w - (BorderLeft * w) - (BorderRight * w));
    }

    public int Height(int screenHeight)
    {
        float h = screenHeight;
        return Nearest(h - (BorderTop * h) - (BorderBottom * h));
    }

    /// <summary>The area with its origin at the screen's bottom-left corner, as the capture reads it.</summary>
    public PixelRect FromBottomLeft(int screenWidth, int screenHeight) =>
        new(Nearest(BorderLeft * screenWidth), Nearest(BorderBottom * screenHeight), Width(screenWidth), Height(screenHeight));

    /// <summary>The same area measured from the top-left corner, as the preview box is placed.</summary>
    public PixelRect FromTopLeft(int screenWidth, int screenHeight) =>
        new(Nearest(BorderLeft * screenWidth), Nearest(BorderTop * screenHeight), Width(screenWidth), Height(screenHeight));

    private static int Nearest(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);
}
