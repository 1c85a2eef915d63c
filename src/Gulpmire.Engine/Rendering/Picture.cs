/*
 * Keeps a size and one pixel array in row order, matched to each other at construction so that the
 * indexer needs only arithmetic.
 */
namespace Gulpmire.Engine.Rendering;

/// <summary>A picture of 32-bit ARGB pixels, row 0 at the bottom (as the screen's y axis runs).</summary>
public sealed class Picture
{
    /// <summary>
    /// Math.Max lets a negative size get past the allocation, so that the chained constructor
    /// rejects it by parameter name.
    /// </summary>
    public Picture(int width, int height)
        : this(width, height, new uint[checked(Math.Max(width, 0) * Math.Max(height, 0))])
    {
    }

    public Picture(int width, int height, uint[] argb)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (argb.Length != width * height)
            throw new ArgumentException($"A {width}×{height} picture needs {width * height} pixels, not {argb.Length}.", nameof(argb));
        Width = width;
        Height = height;
        Argb = argb;
    }

    public int Width { get; }

    public int Height { get; }

    public uint[] Argb { get; }

    /// <summary>
    /// Pixel (1, 2) of a picture 4 wide is element 2 × 4 + 1 = 9.
    /// </summary>
    public uint this[int x, int y]
    {
        get => Argb[(y * Width) + x];
        set => Argb[(y * Width) + x] = value;
    }
}
