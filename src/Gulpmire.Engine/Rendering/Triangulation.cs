namespace Gulpmire.Engine.Rendering;

/// <summary>Ear clipping of a simple polygon, in either winding, into triangles given as index triples into its points.</summary>
public static class Triangulation
{
    /// <summary>
    /// The ears in the order they are clipped, each counter-clockwise. A polygon that is not simple gives
    /// the ears found until none could be clipped, so fewer than 3 · (n − 2) indices.
    /// </summary>
    public static int[] Triangulate(ReadOnlySpan<Vector2> points)
    {
        var n = points.Length;
        if (n < 3) return [];
        // Work counter-clockwise whatever order the points came in.
        var order = new int[n];
        var counterClockwise = SignedArea(points) > 0;
        for (var i = 0; i < n; i++) order[i] = counterClockwise ? i : n - 1 - i;

        var result = new List<int>((n - 2) * 3);
        var left = n;
        // Two full rounds without an ear: the polygon is not simple, keep what was found.
        var guard = 2 * left;
        var v = left - 1;
        while (left > 2 && guard-- > 0)
        {
            var u = v % left;
            v = (u + 1) % left;
            var w = (v + 1) % left;
            if (!IsEar(points, order.AsSpan(0, left), u, v, w)) continue;
            result.Add(order[u]);
            result.Add(order[v]);
            result.Add(order[w]);
            Array.Copy(order, v + 1, order, v, left - v - 1);
            left--;
            guard = 2 * left;
        }
        return [.. result];
    }

    /// <summary>Positive for counter-clockwise points in a y-up frame, 0 for none.</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> points)
    {
        var area = 0f;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++) area += (points[j].X * points[i].Y) - (points[i].X * points[j].Y);
        return area / 2f;
    }

    /// <summary>
    /// True when the corner at <c>order[v]</c> between <c>order[u]</c> and <c>order[w]</c> turns
    /// counter-clockwise and no other point of <paramref name="order"/> lies inside it or on its edges.
    /// </summary>
    public static bool IsEar(ReadOnlySpan<Vector2> points, ReadOnlySpan<int> order, int u, int v, int w)
    {
        var a = points[order[u]];
        var b = points[order[v]];
        var c = points[order[w]];
        if (Cross(b - a, c - a) < float.Epsilon) return false;
        for (var i = 0; i < order.Length; i++)
        {
            if (i == u || i == v || i == w) continue;
            if (InsideTriangle(a, b, c, points[order[i]])) return false;
        }
        return true;
    }

    /// <summary>True when <paramref name="p"/> lies inside the counter-clockwise triangle or on one of its edges.</summary>
    public static bool InsideTriangle(Vector2 a, Vector2 b, Vector2 c, Vector2 p) =>
        Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f && Cross(b - a, p - a) >= 0f;

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
