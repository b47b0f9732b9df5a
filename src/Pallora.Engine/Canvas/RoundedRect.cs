using Pallora.Engine.Graphics;

namespace Pallora.Engine.Canvas;

/// <summary>A rectangle with round corners, whose edge is smoothed by a rim of vertices that fade out.</summary>
/// <param name="Rect">Its extent; the rim lies half inside and half outside.</param>
/// <param name="Radius">Held to half the shorter side, so a large one gives a pill or a circle.</param>
/// <param name="Rim">The width of the fading edge: one real pixel to be smooth, more for a shadow.</param>
/// <param name="Stroke">Above 0, only an outline of this width is drawn, inside the rectangle.</param>
public readonly record struct RoundedRect(Rect Rect, float Radius, float Rim, float Stroke = 0)
{
    const int MostStepsInCorner = 24;

    float HalfSide => MathF.Min(Rect.Width, Rect.Height) / 2;
    float HeldRadius => Math.Clamp(Radius, 0, HalfSide);
    int StepsInCorner => Math.Clamp((int)MathF.Ceiling(1.6f * MathF.Sqrt(HeldRadius / Rim)), 4, MostStepsInCorner);
    int PointsInRing => 4 * (StepsInCorner + 1);

    public void AddTo(Mesh mesh, Rect uv, Color32 color)
    {
        if (Rect.IsEmpty)
            return;
        var faded = color with { A = 0 };
        var edge = AddRing(mesh, Rim / 2, uv, color);
        Join(mesh, AddRing(mesh, -Rim / 2, uv, faded), edge);
        if (Stroke <= 0)
        {
            FillRing(mesh, edge);
            return;
        }
        var innerEdge = AddRing(mesh, MathF.Max(Stroke - Rim / 2, Rim / 2), uv, color);
        Join(mesh, edge, innerEdge);
        Join(mesh, innerEdge, AddRing(mesh, Stroke + Rim / 2, uv, faded));
    }

    int AddRing(Mesh mesh, float inset, Rect uv, Color32 color)
    {
        inset = MathF.Min(inset, HalfSide);
        var radius = MathF.Max(0, HeldRadius - inset);
        var centres = Rect.Grow(-inset - radius);
        var (first, steps) = (mesh.VertexCount, StepsInCorner);
        ReadOnlySpan<Vector2> corners = [Align.TopRight, Align.TopLeft, Align.BottomLeft, Align.BottomRight];
        for (var corner = 0; corner < corners.Length; corner++)
        {
            for (var step = 0; step <= steps; step++)
            {
                var point = centres.PointAt(corners[corner]) + radius * Maths.Heading(90 * (corner + (float)step / steps));
                mesh.Add(new Vertex(point, uv.PointAt(Rect.FractionOf(point)), color));
            }
        }
        return first;
    }

    void Join(Mesh mesh, int outer, int inner)
    {
        for (int count = PointsInRing, i = 0, last = count - 1; i < count; last = i++)
            mesh.AddQuad(outer + last, outer + i, inner + i, inner + last);
    }

    // PERF: one large octagon and four small fans rasterise much faster in software than a fan of long slivers.
    void FillRing(Mesh mesh, int ring)
    {
        var steps = StepsInCorner;
        for (var start = ring; start < ring + PointsInRing; start += steps + 1)
        {
            for (var step = 1; step < steps; step++)
                mesh.AddTriangle(start, start + step, start + step + 1);
            if (start == ring)
                continue;
            mesh.AddTriangle(ring, start - 1, start);
            mesh.AddTriangle(ring, start, start + steps);
        }
    }
}
