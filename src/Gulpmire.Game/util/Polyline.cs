using System.Numerics;
using Gulpmire.Engine;

namespace Gulpmire.Game;

/// <summary>A list of points a scene can carry for tools and paths; it does nothing when the scene runs.</summary>
public sealed class Polyline : Component
{
    public List<Vector3> nodes = [new(-3, 0, 0), new(3, 0, 0)];
}
