using System.Numerics;
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Game;

/// <summary>
/// Splits a simple polygon into triangles by ear clipping (the engine's, which also fills polygon
/// shapes). Only x and y of the points count; the vertices may come in either winding.
/// </summary>
public sealed class Triangulator
{
    /// <summary>The polygon's corners; only x and y count, so only they are kept.</summary>
    private readonly Vector2[] m_points;

    public Triangulator(IEnumerable<Vector3> points) => m_points = [.. points.Select(p => new Vector2(p.X, p.Y))];

    /// <summary>
    /// Indices into the points, three per triangle: a whole clipping last ear first, each ear clockwise. A
    /// polygon that cannot be clipped whole gives the triangles found so far, as they were found.
    /// </summary>
    public int[] Triangulate()
    {
        var indices = Triangulation.Triangulate(m_points);
        if (indices.Length == 3 * (m_points.Length - 2)) Array.Reverse(indices);
        return indices;
    }

    /// <summary>Signed area: positive for counter-clockwise points in a y-up frame.</summary>
    public float Area() => Triangulation.SignedArea(m_points);

    /// <summary>True when the corner V[u], V[v], V[w] is convex and no other of the first n vertices of V lies inside or on it.</summary>
    public bool Snip(int u, int v, int w, int n, int[] V) => Triangulation.IsEar(m_points, V.AsSpan(0, n), u, v, w);

    /// <summary>True when P lies inside the counter-clockwise triangle ABC or on one of its edges.</summary>
    public bool InsideTriangle(Vector2 A, Vector2 B, Vector2 C, Vector2 P) => Triangulation.InsideTriangle(A, B, C, P);
}
