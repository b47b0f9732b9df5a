/*
 * Maps a fraction of a path's length to a point: the constructor turns the path into points with
 * running distances, and At searches those and interpolates between neighbours.
 */
namespace Pallora.Engine.Tweens;

/// <summary>A line through some points, measured so that it can be travelled at an even speed.</summary>
sealed class Route
{
    const int StepsPerCurve = 16;

    readonly Vector2[] points;
    readonly float[] distances;

    public Route(Vector2[] waypoints, bool smooth)
    {
        // Smooth omits each curve's end, where the next one starts, so the last waypoint is added
        // here.
        points = smooth ? [.. Smooth(waypoints), waypoints[^1]] : waypoints;
        distances = new float[points.Length];
        for (var i = 1; i < points.Length; i++)
            distances[i] = distances[i - 1] + Vector2.Distance(points[i - 1], points[i]);
    }

    public Vector2 At(float fraction)
    {
        var distance = Maths.Clamp01(fraction) * distances[^1];
        var found = Array.BinarySearch(distances, distance);
        if (found >= 0)
            return points[found];
        // With distances 0, 3, 7 and a fraction of 0.5, 3.5 is missed and next is 2; it is never
        // 0, as distance 0 is found.
        var next = ~found;
        return Vector2.Lerp(points[next - 1], points[next], Maths.InverseLerp(distances[next - 1], distances[next], distance));
    }

    // A Catmull-Rom spline, which passes through every point.
    static IEnumerable<Vector2> Smooth(Vector2[] p)
    {
        for (var i = 0; i < p.Length - 1; i++)
        {
            // At either end of the path the end point stands in for its missing neighbour.
            var (a, b, c, d) = (p[Math.Max(i - 1, 0)], p[i], p[i + 1], p[Math.Min(i + 2, p.Length - 1)]);
            for (var step = 0; step < StepsPerCurve; step++)
            {
                var t = step / (float)StepsPerCurve;
                yield return b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
            }
        }
    }
}
