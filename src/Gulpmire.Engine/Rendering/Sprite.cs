namespace Gulpmire.Engine.Rendering;

/// <summary>
/// A region of a picture to draw (pixels, origin bottom-left), with the pivot as a fraction of the
/// region and the number of picture pixels that make one world unit.
/// </summary>
public sealed class Sprite
{
    public Sprite(Picture picture, int x, int y, int width, int height, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        if (x < 0 || y < 0 || width <= 0 || height <= 0 || x + width > picture.Width || y + height > picture.Height)
            throw new ArgumentException($"Region ({x}, {y}, {width}, {height}) is not inside the {picture.Width}×{picture.Height} picture.");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        Picture = picture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>The whole picture, pivot in the middle, 100 pixels a unit.</summary>
    public static Sprite FromPicture(Picture picture) => new(picture, 0, 0, picture.Width, picture.Height, new Vector2(0.5f, 0.5f));

    public Picture Picture { get; }

    public int X { get; }

    public int Y { get; }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }
}
