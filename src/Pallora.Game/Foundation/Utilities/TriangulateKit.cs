namespace Pallora.Game.Foundation;

/// <summary>Cuts simple polygons into triangles by clipping ears. A degenerate polygon yields fewer triangles.</summary>
public static class TriangulateKit
{
    /// <summary>Indices into the points, three for each triangle.</summary>
    public static int[] Triangulate2D(IReadOnlyList<Vector2> points) => [.. Triangulate2D(points, null)];

    /// <summary>Fills a list, which is emptied first or made when missing, and returns it.</summary>
    public static List<int> Triangulate2D(IReadOnlyList<Vector2> points, List<int>? indices)
    {
        (indices ??= []).Clear();
        List<int> ring = [.. Enumerable.Range(0, points.Count)];
        if (Area(points) <= 0)
            ring.Reverse();

        for (int triesLeft = 2 * ring.Count, v = ring.Count - 1; ring.Count > 2;)
        {
            if (triesLeft-- == 0)
                return indices;
            var u = v < ring.Count ? v : 0;
            v = (u + 1) % ring.Count;
            var w = (v + 1) % ring.Count;
            if (!Snip(points, ring, ring[u], ring[v], ring[w]))
                continue;
            indices.AddRange(ring[u], ring[v], ring[w]);
            ring.RemoveAt(v);
            triesLeft = 2 * ring.Count;
        }
        indices.Reverse();
        return indices;
    }

    /// <summary>Positive for an anticlockwise polygon.</summary>
    public static float Area(IReadOnlyList<Vector2> points) =>
        points.Select((point, index) => Cross(points[(index + points.Count - 1) % points.Count], point)).Sum() / 2;

    /// <summary>Points on an edge of the anticlockwise triangle count as inside.</summary>
    public static bool InsideTriangle(Vector2 a, Vector2 b, Vector2 c, Vector2 p) =>
        Cross(c - b, p - b) >= 0 && Cross(b - a, p - a) >= 0 && Cross(a - c, p - c) >= 0;

    static bool Snip(IReadOnlyList<Vector2> points, List<int> ring, int a, int b, int c) =>
        Cross(points[b] - points[a], points[c] - points[a]) > 0
        && !ring.Exists(p => p != a && p != b && p != c && InsideTriangle(points[a], points[b], points[c], points[p]));

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
