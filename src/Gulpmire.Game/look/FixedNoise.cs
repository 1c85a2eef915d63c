namespace Gulpmire.Game;

/// <summary>Fixed pseudo-random numbers: looks place their details by index so they never flicker.</summary>
internal static class FixedNoise
{
    /// <summary>A number in 0..1 for a pair of indices, the same every frame.</summary>
    public static float At(int a, int b)
    {
        var h = unchecked((uint)((a * 73856093) ^ (b * 19349663)) * 2654435761u);
        return (h >> 8) / (float)(1 << 24);
    }
}
