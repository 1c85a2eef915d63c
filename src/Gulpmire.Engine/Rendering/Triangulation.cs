namespace Gulpmire.Engine.Rendering;

/// <summary>Ear clipping of a simple polygon into triangles, as index triples into its points.</summary>
internal static class Triangulation
{
    public static int[] Triangulate(ReadOnlySpan<Vector2> points)
    {
        var n = points.Length;
        if (n < 3) return [];
        var remaining = new List<int>(n);
        var counterClockwise = SignedArea(points) > 0;
        for (var i = 0; i < n; i++) remaining.Add(counterClockwise ? i : n - 1 - i);

        var result = new List<int>((n - 2) * 3);
        // Each pass either clips an ear or gives up: a polygon that is not simple keeps what was found.
        var guard = 2 * remaining.Count;
        var v = remaining.Count - 1;
        while (remaining.Count > 2 && guard-- > 0)
        {
            var count = remaining.Count;
            var u = v % count;
            v = (u + 1) % count;
            var w = (v + 1) % count;
            if (!IsEar(points, remaining, u, v, w)) continue;
            result.Add(remaining[u]);
            result.Add(remaining[v]);
            result.Add(remaining[w]);
            remaining.RemoveAt(v);
            guard = 2 * remaining.Count;
        }
        return [.. result];
    }

    private static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        var area = 0f;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++) area += (p[j].X * p[i].Y) - (p[i].X * p[j].Y);
        return area / 2f;
    }

    private static bool IsEar(ReadOnlySpan<Vector2> points, List<int> remaining, int u, int v, int w)
    {
        var a = points[remaining[u]];
        var b = points[remaining[v]];
        var c = points[remaining[w]];
        if (Cross(b - a, c - a) <= 1e-7f) return false;
        for (var i = 0; i < remaining.Count; i++)
        {
            if (i == u || i == v || i == w) continue;
            var p = points[remaining[i]];
            if (Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0 && Cross(b - a, p - a) >= 0) return false;
        }
        return true;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
