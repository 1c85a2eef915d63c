using System.Numerics;

namespace Gulpmire.Game;

/// <summary>
/// The segments of a 3D grid: horizontal layers every step up to the y extent, and posts at every step
/// along x. Far ends are the extents themselves, not start plus extent.
/// </summary>
public readonly record struct GridLines(int SizeX, int SizeY, int SizeZ, float StartX, float StartY, float StartZ, float OffsetY)
{
    /// <summary>Adds the segments at spacing <paramref name="step"/>; a step of zero or less adds none.</summary>
    public void AddTo(List<(Vector3 A, Vector3 B)> into, float step)
    {
        // Multiples of the step rather than a running sum: the loops always end and hit their bounds exactly.
        if (!(step > 0f)) return;
        for (var jn = 0; jn * step <= SizeY; jn++)
        {
            var y = (jn * step) + OffsetY;
            for (var n = 0; n * step <= SizeZ; n++)
            {
                var i = n * step;
                into.Add((new Vector3(StartX, y, StartZ + i), new Vector3(SizeX, y, StartZ + i)));
            }
            for (var n = 0; n * step <= SizeX; n++)
            {
                var i = n * step;
                into.Add((new Vector3(StartX + i, y, StartZ), new Vector3(StartX + i, y, SizeZ)));
            }
        }
        for (var n = 0; n * step <= SizeZ; n++)
        {
            var i = n * step;
            for (var kn = 0; kn * step <= SizeX; kn++)
            {
                var k = kn * step;
                into.Add((new Vector3(StartX + k, StartY + OffsetY, StartZ + i), new Vector3(StartX + k, SizeY + OffsetY, StartZ + i)));
            }
        }
    }
}
