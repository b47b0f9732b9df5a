/*
 * Clips triangle meshes in place against half-planes. Both public methods first move the mesh into
 * a shared scratch mesh, then write the surviving pieces back into the emptied one. A sector is
 * built from wedges, each cut by two lines through the centre.
 */
using Pallora.Engine.Graphics;

namespace Pallora.Engine.Canvas;

/// <summary>Cuts parts off a mesh along straight lines. Main thread only.</summary>
static class MeshCutter
{
    static readonly Mesh Whole = new(), Half = new();

    /// <summary>Keeps what lies on the side of a line that its normal points to.</summary>
    public static void KeepSide(Mesh mesh, Vector2 point, Vector2 normal)
    {
        MoveInto(Whole, mesh);
        AddSide(mesh, Whole, point, normal);
    }

    /// <summary>Keeps a sector, from an angle anticlockwise by another, in degrees.</summary>
    public static void KeepSector(Mesh mesh, Vector2 centre, float from, float sweep)
    {
        MoveInto(Whole, mesh);
        // Two half-planes cannot bound a wedge wider than 180 degrees, so a sweep of 270 from 0 is
        // cut as 0 to 180, then 180 to 270. A sweep of 0 leaves the mesh empty.
        for (var start = from; start < from + sweep; start += 180)
        {
            Half.Clear();
            AddSide(Half, Whole, centre, Maths.Heading(start + 90));
            AddSide(mesh, Half, centre, Maths.Heading(MathF.Min(start + 180, from + sweep) - 90));
        }
    }

    static void MoveInto(Mesh to, Mesh from)
    {
        to.Clear();
        to.Append(from, Matrix3x2.Identity, Color.White);
        from.Clear();
    }

    static void AddSide(Mesh to, Mesh from, Vector2 point, Vector2 normal)
    {
        for (var triangle = 0; triangle < from.Indices.Length; triangle += 3)
        {
            var first = to.VertexCount;
            for (var corner = 0; corner < 3; corner++)
            {
                var a = from.Vertices[from.Indices[triangle + corner]];
                var b = from.Vertices[from.Indices[triangle + (corner + 1) % 3]];
                var (depthA, depthB) = (Vector2.Dot(a.Position - point, normal), Vector2.Dot(b.Position - point, normal));
                if (depthA >= 0)
                    to.Add(a);
                // Only one depth is negative here, so the divisor is not 0; depths 3 and -1 put
                // the cut at t = 0.75.
                if (depthA >= 0 != depthB >= 0)
                    to.Add(Between(a, b, depthA / (depthA - depthB)));
            }
            // A triangle leaves 0, 3 or 4 corners; four make the fan 0-1-2, 0-2-3.
            for (var last = first + 2; last < to.VertexCount; last++)
                to.AddTriangle(first, last - 1, last);
        }
    }

    static Vertex Between(Vertex a, Vertex b, float t) =>
        new(Vector2.Lerp(a.Position, b.Position, t), Vector2.Lerp(a.Uv, b.Uv, t), Color.Lerp(a.Color, b.Color, t));
}
