namespace Pallora.Game.Playback;

/// <summary>Names that the scenes of animated pictures are made with.</summary>
public static class APDefine
{
    /// <summary>The layer of every object of a scene, which only the scene camera sees.</summary>
    public const string kAPLayerName = "APScene";

    /// <summary>The sorting layer of the area masks: over everything else of the scene.</summary>
    public const string kAPSortingLayerName = "Overlay";

    /// <summary>Where "Overlay" begins among sorting orders; a scene's own objects stay below it.</summary>
    public const int kAPOverlaySortingOrder = 10000;
}

/// <summary>The root of a scene, and the shape of the picture that it lies over.</summary>
public sealed class APRoot : Component
{
    public APSizeType sizeType { get; set; }
}

/// <summary>The outline of an area, in its object's space, for the overlap queries that bind areas to regions.</summary>
public sealed class APPolygonCollider(IReadOnlyList<Vector2> points) : Component
{
    public IReadOnlyList<Vector2> points { get; } = points;

    /// <summary>Whether the outline and a box of the world share any point; an outline of fewer than three points has none.</summary>
    public bool OverlapsBox(Rect worldBox)
    {
        if (points.Count < 3)
            return false;
        var toWorld = Owner.LocalToWorld;
        var world = new Vector2[points.Count];
        for (var i = 0; i < world.Length; i++)
            world[i] = Vector2.Transform(points[i], toWorld);
        return Overlaps(world, worldBox);
    }

    /// <summary>Whether a polygon and a box share any point.</summary>
    public static bool Overlaps(IReadOnlyList<Vector2> polygon, Rect box)
    {
        Span<Vector2> corners = [box.Min, new(box.Min.X, box.Max.Y), box.Max, new(box.Max.X, box.Min.Y)];
        for (var i = 0; i < polygon.Count; i++)
        {
            if (box.Contains(polygon[i]))
                return true;
        }
        foreach (var corner in corners)
        {
            if (Contains(polygon, corner))
                return true;
        }
        for (var i = 0; i < polygon.Count; i++)
        {
            for (var j = 0; j < 4; j++)
            {
                if (Cross(polygon[i], polygon[(i + 1) % polygon.Count], corners[j], corners[(j + 1) % 4]))
                    return true;
            }
        }
        return false;
    }

    /// <summary>Whether a point lies inside a polygon, by the even-odd rule.</summary>
    public static bool Contains(IReadOnlyList<Vector2> polygon, Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            if ((polygon[i].Y > point.Y) != (polygon[j].Y > point.Y)
                && point.X < (polygon[j].X - polygon[i].X) * (point.Y - polygon[i].Y) / (polygon[j].Y - polygon[i].Y) + polygon[i].X)
                inside = !inside;
        }
        return inside;
    }

    static bool Cross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        static float Side(Vector2 p, Vector2 q, Vector2 r) => (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
        return Side(a, b, c) * Side(a, b, d) < 0 && Side(c, d, a) * Side(c, d, b) < 0;
    }
}

/// <summary>
/// A sprite of a scene. It keeps a quad of its own, sent to the graphics device again only when the sprite's rectangle, part or
/// colour changes.
/// </summary>
public sealed class APSpriteRenderer : SpriteRenderer
{
    // PERF: the shared quad of the plain renderer is sent anew for every sprite of every frame, and a device that is still
    // drawing from it then has to finish first; a scene draws dozens of sprites each frame.
    readonly Mesh m_Quad = new() { Name = "scene sprite" };
    (Rect Rect, Rect Uv, Color32 Color) m_Drawn;

    protected override void Draw(Camera camera)
    {
        if (Sprite is not { } sprite || Color.A <= 0)
            return;
        var wanted = (Owner.Rect, sprite.Uv, (Color32)Color);
        if (wanted != m_Drawn || m_Quad.VertexCount == 0)
        {
            m_Quad.Clear();
            m_Quad.AddQuad(wanted.Rect, wanted.Uv, wanted.Item3);
            m_Drawn = wanted;
        }
        Gpu.Draw(m_Quad, Material ?? Material.Default, Owner.LocalToWorld, sprite.Texture);
    }

    protected override void OnDestroy() => m_Quad.Destroy();
}
