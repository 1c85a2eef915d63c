using System.Numerics;

namespace Gulpmire.Game;

/// <summary>
/// Splits a simple polygon into triangles by ear clipping. Only x and y of the points count; the
/// vertices may come in either winding.
/// </summary>
public sealed class Triangulator
{
    private readonly List<Vector3> m_points;

    public Triangulator(IEnumerable<Vector3> points) => m_points = [.. points];

    /// <summary>Indices into the points, three per triangle. A polygon that cannot be clipped whole gives the triangles found so far.</summary>
    public int[] Triangulate()
    {
        var indices = new List<int>();
        var n = m_points.Count;
        if (n < 3) return [];

        // Work counter-clockwise whatever order the points came in.
        var V = new int[n];
        var ccw = Area() > 0;
        for (var i = 0; i < n; i++) V[i] = ccw ? i : n - 1 - i;

        var nv = n;
        var count = 2 * nv;
        var v = nv - 1;
        while (nv > 2)
        {
            // Two full rounds without an ear: the polygon is not simple.
            if (count-- <= 0) return [.. indices];

            var u = v;
            if (nv <= u) u = 0;
            v = u + 1;
            if (nv <= v) v = 0;
            var w = v + 1;
            if (nv <= w) w = 0;

            if (Snip(u, v, w, nv, V))
            {
                indices.Add(V[u]);
                indices.Add(V[v]);
                indices.Add(V[w]);
                Array.Copy(V, v + 1, V, v, nv - v - 1);
                nv--;
                count = 2 * nv;
            }
        }
        indices.Reverse();
        return [.. indices];
    }

    /// <summary>Signed area: positive for counter-clockwise points in a y-up frame.</summary>
    public float Area()
    {
        var n = m_points.Count;
        var a = 0f;
        for (int p = n - 1, q = 0; q < n; p = q++)
        {
            var pv = m_points[p];
            var qv = m_points[q];
            a += (pv.X * qv.Y) - (qv.X * pv.Y);
        }
        return a * 0.5f;
    }

    /// <summary>True when the corner V[u], V[v], V[w] is convex and no other vertex lies inside or on it.</summary>
    public bool Snip(int u, int v, int w, int n, int[] V)
    {
        var A = Flat(m_points[V[u]]);
        var B = Flat(m_points[V[v]]);
        var C = Flat(m_points[V[w]]);
        if (Cross(B - A, C - A) < float.Epsilon) return false;
        for (var p = 0; p < n; p++)
        {
            if (p == u || p == v || p == w) continue;
            if (InsideTriangle(A, B, C, Flat(m_points[V[p]]))) return false;
        }
        return true;
    }

    /// <summary>True when P lies inside the counter-clockwise triangle ABC or on one of its edges.</summary>
    public bool InsideTriangle(Vector2 A, Vector2 B, Vector2 C, Vector2 P) =>
        Cross(C - B, P - B) >= 0f && Cross(A - C, P - C) >= 0f && Cross(B - A, P - A) >= 0f;

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
