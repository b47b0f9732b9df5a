namespace Pallora.Packer.Animated;

/// <summary>
/// Traces the outline of an area around the regions it is meant to cover, so that the game binds it to those regions and no
/// others. The game gives an area every region whose bounding box meets the outline; so the outline is kept clear of the boxes
/// of all other regions, and then tested as the game tests it.
/// </summary>
static class AreaOutline
{
    /// <summary>Cells along each side of a block: the outline runs along the edges of blocks.</summary>
    public const int Block = 4;

    /// <summary>The gap, in blocks, kept between the outline and the box of a region that is not the area's.</summary>
    const int Clearance = 1;

    /// <summary>The ink between two regions of the area is closed over by this many blocks; the outline then lies this much less one outside the regions.</summary>
    const int Closing = 2;

    /// <summary>A piece of the outline of fewer blocks than this is a crumb left where boxes were kept clear.</summary>
    const int SmallestPiece = 6;

    public const int MostPoints = 96;

    /// <summary>How far, in blocks, a region's cells may lie outside the outline, where it was simplified.</summary>
    const int CutReach = 1;

    /// <summary>Cells of a region outside its outline from which it counts as cut: fewer are crumbs along its ink.</summary>
    const int FewestCutCells = 12;

    /// <summary>The regions that the game gives an outline: those of every colour whose bounding box meets it.</summary>
    public static SortedSet<int> Bound(PaintTextureData picture, IReadOnlyList<float[]> outline)
    {
        var polygon = outline.Select(point => new Vector2(point[0], point[1])).ToList();
        return [.. Regions(picture).Where(room => APPolygonCollider.Overlaps(polygon, BoxOf(room, picture))).Select(room => room.roomID)];
    }

    /// <summary>An outline, or why there is none: the regions it would leave out, and those it would take in besides.</summary>
    public sealed record Traced(List<float[]>? Outline, SortedSet<int> Missing, SortedSet<int> Extra, bool IsCutOff)
    {
        /// <summary>The area's regions that the outline would leave a piece of outside, where their parts would be cut.</summary>
        public SortedSet<int> Cut { get; init; } = [];

        public string Fault(PaintTextureData picture)
        {
            var rooms = Regions(picture).ToDictionary(room => room.roomID);
            var parts = new List<string>();
            if (Cut.Count > 0)
                parts.Add($"its outline would leave part of {List(Cut, rooms, picture)} outside, where the bounding box of "
                    + $"{List(Extra, rooms, picture)} lies over it, so that what moves there would be cut off at the edge");
            if (Missing.Count > 0)
                parts.Add($"it would not wait for {List(Missing, rooms, picture)}, " + (IsCutOff
                    ? "which the bounding boxes of the regions around cut off from the rest"
                    : "which lies within the bounding box of a region that is not the area's"));
            if (Extra.Count > 0)
                parts.Add($"it would also wait for {List(Extra, rooms, picture)}, whose bounding box it cannot keep clear of");
            return parts.Count == 0 ? "its outline would cross itself" : string.Join("; ", parts);
        }

        static string List(SortedSet<int> ids, Dictionary<int, Room> rooms, PaintTextureData picture) =>
            string.Join(", ", ids.Take(4).Select(id => Describe(picture, rooms[id]))) + (ids.Count > 4 ? $" and {ids.Count - 4} more" : "");
    }

    /// <summary>The outline around <paramref name="wanted"/>, in fractions of the picture from its bottom-left corner.</summary>
    /// <returns>No outline when none of one piece binds exactly those regions.</returns>
    /// <param name="takeInHoles">
    /// Whether the regions in a hole of the area are named as regions it would take in, rather than cut a narrow way out to: a
    /// moving part crossing the cut would show a seam.
    /// </param>
    /// <param name="whole">
    /// Regions of the area that the outline must hold whole, naming the regions whose boxes it would be kept clear of over one of
    /// them: the area's parts move over these, and would be cut at the outline.
    /// </param>
    public static Traced Trace(PaintTextureData picture, IReadOnlySet<int> wanted, bool takeInHoles = false, IReadOnlySet<int>? whole = null)
    {
        var (width, height) = ((picture.width + Block - 1) / Block, (picture.height + Block - 1) / Block);
        var mask = new bool[width * height];
        foreach (var room in Regions(picture).Where(room => wanted.Contains(room.roomID)))
            foreach (var (start, length) in room.Runs())
                for (var cell = start; cell < start + length; cell++)
                    mask[cell % picture.width / Block + cell / picture.width / Block * width] = true;
        mask = Erode(Dilate(mask, width, height, Closing), width, height, Closing - 1);
        foreach (var room in Regions(picture).Where(room => !wanted.Contains(room.roomID)))
        {
            var b = room.bounds;
            for (var y = Math.Max(b.down / Block - Clearance, 0); y <= Math.Min(b.up / Block + Clearance, height - 1); y++)
                for (var x = Math.Max(b.left / Block - Clearance, 0); x <= Math.Min(b.right / Block + Clearance, width - 1); x++)
                    mask[y * width + x] = false;
        }

        var holes = OpenHoles(mask, width, height, cut: !takeInHoles);
        if (holes.Count > 0)
        {
            var inHoles = new SortedSet<int>(Regions(picture).Where(room => !wanted.Contains(room.roomID) && holes.Any(block =>
                block % width >= room.bounds.left / Block - Clearance && block % width <= room.bounds.right / Block + Clearance
                && block / width >= room.bounds.down / Block - Clearance && block / width <= room.bounds.up / Block + Clearance))
                .Select(room => room.roomID));
            if (inHoles.Count > 0)
                return new Traced(null, [], inHoles, IsCutOff: false);
        }
        var loops = Loops(mask, width, height).Where(loop => Area(loop) >= SmallestPiece).OrderByDescending(Area).ToList();
        if (loops.Count == 0)
        {
            var around = Unavoidable(picture, wanted);
            around.UnionWith(Blockers(picture, wanted, wanted));
            return new Traced(null, [.. wanted], around, IsCutOff: false);
        }
        var (scaleX, scaleY) = ((float)Block / picture.width, (float)Block / picture.height);
        Traced? best = null;
        for (var tolerance = 0.7f; ; tolerance *= 1.5f)
        {
            var points = Simplify(loops[0], tolerance);
            var outline = points.ConvertAll(point => new[] { Math.Min(point.X * scaleX, 1), Math.Min(point.Y * scaleY, 1) });
            var bound = Bound(picture, outline);
            if (!bound.SetEquals(wanted) || !IsSimple(points))
            {
                var missing = new SortedSet<int>(wanted.Where(id => !bound.Contains(id)));
                var extra = new SortedSet<int>(bound.Where(id => !wanted.Contains(id)));
                extra.UnionWith(Unavoidable(picture, wanted));
                extra.UnionWith(Blockers(picture, wanted, missing));
                return best ?? new Traced(null, missing, extra, loops.Count > 1);
            }
            best = new Traced(outline, [], [], false);
            if (outline.Count <= MostPoints || tolerance > 8)
                return whole is not null && CutOff(picture, wanted, whole, outline) is { Cut.Count: > 0 } cut
                    ? new Traced(null, [], cut.Blockers, IsCutOff: false) { Cut = cut.Cut }
                    : best;
        }
    }

    /// <summary>
    /// The regions of <paramref name="whole"/> of which some cells lie outside the outline by more than <see cref="CutReach"/> blocks, because it was
    /// kept clear of another region's box there, and those other regions: a part drawn over the cut cells would end at the
    /// outline, beside its still picture.
    /// </summary>
    static (SortedSet<int> Cut, SortedSet<int> Blockers) CutOff(
        PaintTextureData picture, IReadOnlySet<int> wanted, IReadOnlySet<int> whole, List<float[]> outline)
    {
        var polygon = outline.Select(point => new Vector2(point[0] * picture.width, point[1] * picture.height)).ToArray();
        var reach = (float)(Block * CutReach);
        var (cut, lost) = (new SortedSet<int>(), new List<(int X, int Y)>());
        foreach (var room in Regions(picture).Where(room => whole.Contains(room.roomID)))
        {
            var first = lost.Count;
            foreach (var (start, length) in room.Runs())
                for (var cell = start; cell < start + length; cell++)
                {
                    var (x, y) = (cell % picture.width, cell / picture.width);
                    var point = new Vector2(x + 0.5f, y + 0.5f);
                    if (!APPolygonCollider.Contains(polygon, point) && Distance(polygon, point) > reach)
                        lost.Add((x, y));
                }
            if (lost.Count - first >= FewestCutCells)
                cut.Add(room.roomID);
            else
                lost.RemoveRange(first, lost.Count - first);
        }
        var margin = Block * Clearance;
        var blockers = new SortedSet<int>(Regions(picture).Where(room => !wanted.Contains(room.roomID) && lost.Any(cell =>
            cell.X >= room.bounds.left - margin && cell.X <= room.bounds.right + margin
            && cell.Y >= room.bounds.down - margin && cell.Y <= room.bounds.up + margin)).Select(room => room.roomID));
        return blockers.Count > 0 ? (cut, blockers) : ([], []);

        static float Distance(Vector2[] polygon, Vector2 point)
        {
            var nearest = float.MaxValue;
            for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
            {
                var (a, b) = (polygon[j], polygon[i]);
                var t = Math.Clamp(Vector2.Dot(point - a, b - a) / MathF.Max(Vector2.DistanceSquared(a, b), 1e-6f), 0, 1);
                nearest = MathF.Min(nearest, Vector2.Distance(point, a + t * (b - a)));
            }
            return nearest;
        }
    }

    /// <summary>Whether a point lies inside an outline.</summary>
    public static bool Contains(IReadOnlyList<float[]> outline, Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = outline.Count - 1; i < outline.Count; j = i++)
        {
            var (a, b) = (outline[i], outline[j]);
            if ((a[1] > point.Y) != (b[1] > point.Y) && point.X < (b[0] - a[0]) * (point.Y - a[1]) / (b[1] - a[1]) + a[0])
                inside = !inside;
        }
        return inside;
    }

    /// <summary>Where a region is, for a message: its colour and a point inside it in the drawing's own units, y down.</summary>
    public static string Describe(PaintTextureData picture, Room room) =>
        $"the {Pictures.Drawing.NameOf(room.zeduv)} region at ({room.centerGrid % picture.width / Pictures.Drawing.CellsPerUnit}, "
        + $"{(picture.height - 1 - room.centerGrid / picture.width) / Pictures.Drawing.CellsPerUnit})";

    /// <summary>The regions that a player paints, which are all the game binds.</summary>
    public static IEnumerable<Room> Regions(PaintTextureData picture) => picture.roomGroups.SelectMany(group => group.rooms);

    static Rect BoxOf(Room room, PaintTextureData picture) => Rect.Between(
        new((float)room.bounds.left / picture.width, (float)room.bounds.down / picture.height),
        new((float)(room.bounds.right + 1) / picture.width, (float)(room.bounds.up + 1) / picture.height));

    /// <summary>The regions outside the set whose bounding boxes, kept clear of, take away from some of <paramref name="missing"/>.</summary>
    static SortedSet<int> Blockers(PaintTextureData picture, IReadOnlySet<int> wanted, IReadOnlySet<int> missing)
    {
        var lost = Regions(picture).Where(room => missing.Contains(room.roomID)).Select(room => room.bounds).ToList();
        var reach = Block * (Clearance + Closing);
        return [.. Regions(picture).Where(room => !wanted.Contains(room.roomID) && lost.Any(bounds =>
            room.bounds.left - reach <= bounds.right && room.bounds.right + reach >= bounds.left
            && room.bounds.down - reach <= bounds.up && room.bounds.up + reach >= bounds.down)).Select(room => room.roomID)];
    }

    /// <summary>The regions outside the set whose bounding box holds the box of one inside it, so that no outline can miss them.</summary>
    static SortedSet<int> Unavoidable(PaintTextureData picture, IReadOnlySet<int> wanted)
    {
        var inside = Regions(picture).Where(room => wanted.Contains(room.roomID)).ToList();
        return [.. Regions(picture).Where(room => !wanted.Contains(room.roomID) && inside.Any(other => Holds(room.bounds, other.bounds)))
            .Select(room => room.roomID)];

        static bool Holds(RoomBounds outer, RoomBounds inner) => outer.left - Block * Clearance <= inner.left
            && outer.right + Block * Clearance >= inner.right && outer.down - Block * Clearance <= inner.down
            && outer.up + Block * Clearance >= inner.up;
    }

    /// <summary>
    /// Cuts a narrow way out of every hole, up to the open around the mask: an outline has no holes, and would take in the
    /// regions whose boxes were kept out of them.
    /// </summary>
    /// <returns>The blocks of the holes.</returns>
    static List<int> OpenHoles(bool[] mask, int width, int height, bool cut)
    {
        var holes = new List<int>();
        var outside = new bool[mask.Length];
        var queue = new Queue<int>();
        for (var i = 0; i < mask.Length; i++)
        {
            var (x, y) = (i % width, i / width);
            if (!mask[i] && (x == 0 || y == 0 || x == width - 1 || y == height - 1))
                Reach(i);
        }
        Spread();
        // Rows run from the bottom, so the first closed cell met is the lowest of its hole: the cut runs down from it.
        for (var i = 0; i < mask.Length; i++)
        {
            if (mask[i] || outside[i])
                continue;
            var first = holes.Count;
            Reach(i);
            if (cut)
                for (var cell = i - width; cell >= 0 && !outside[cell]; cell -= width)
                {
                    mask[cell] = false;
                    Reach(cell);
                }
            Spread(holes);
            if (cut)
                holes.RemoveRange(first, holes.Count - first);
        }
        return holes;

        void Reach(int cell)
        {
            outside[cell] = true;
            queue.Enqueue(cell);
        }

        void Spread(List<int>? met = null)
        {
            while (queue.TryDequeue(out var cell))
            {
                met?.Add(cell);
                var x = cell % width;
                foreach (var next in (ReadOnlySpan<int>)[x > 0 ? cell - 1 : -1, x < width - 1 ? cell + 1 : -1, cell - width, cell + width])
                    if ((uint)next < mask.Length && !mask[next] && !outside[next])
                        Reach(next);
            }
        }
    }

    /// <summary>Every block within <paramref name="reach"/> blocks of a set one, across and along.</summary>
    static bool[] Dilate(bool[] mask, int width, int height, int reach) => Spread(mask, width, height, reach, value: true);

    static bool[] Erode(bool[] mask, int width, int height, int reach) => Spread(mask, width, height, reach, value: false);

    static bool[] Spread(bool[] mask, int width, int height, int reach, bool value)
    {
        var across = (bool[])mask.Clone();
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                for (var d = -reach; d <= reach; d++)
                    if (x + d >= 0 && x + d < width && mask[y * width + x + d] == value)
                    {
                        across[y * width + x] = value;
                        break;
                    }
        var result = (bool[])across.Clone();
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                for (var d = -reach; d <= reach; d++)
                    if (y + d >= 0 && y + d < height && across[(y + d) * width + x] == value)
                    {
                        result[y * width + x] = value;
                        break;
                    }
        return result;
    }

    /// <summary>
    /// The outer boundaries of the pieces of the mask, counter-clockwise along the edges of blocks, each corner once. Holes are
    /// left out: an outline covers what lies inside it.
    /// </summary>
    static List<List<Vector2>> Loops(bool[] mask, int width, int height)
    {
        bool At(int x, int y) => x >= 0 && y >= 0 && x < width && y < height && mask[y * width + x];

        // Each edge runs with its block on the left; at a corner shared by two diagonal blocks, both pairs of edges meet.
        var next = new Dictionary<(int, int), List<(int X, int Y)>>();
        void Edge(int x0, int y0, int x1, int y1)
        {
            if (!next.TryGetValue((x0, y0), out var list))
                next[(x0, y0)] = list = [];
            list.Add((x1, y1));
        }
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                if (!At(x, y))
                    continue;
                if (!At(x, y - 1)) Edge(x, y, x + 1, y);
                if (!At(x + 1, y)) Edge(x + 1, y, x + 1, y + 1);
                if (!At(x, y + 1)) Edge(x + 1, y + 1, x, y + 1);
                if (!At(x - 1, y)) Edge(x, y + 1, x, y);
            }

        var loops = new List<List<Vector2>>();
        while (next.Count > 0)
        {
            var start = next.Keys.First();
            var (loop, at, heading) = (new List<(int X, int Y)>(), start, (X: 0, Y: 0));
            do
            {
                var choices = next[at];
                // A left turn keeps to the block being walked around, so that pieces touching at a corner stay apart.
                var pick = choices.Count == 1 ? 0 : choices.FindIndex(to => Turn(heading, (to.X - at.Item1, to.Y - at.Item2)) > 0);
                var to = choices[Math.Max(pick, 0)];
                choices.RemoveAt(Math.Max(pick, 0));
                if (choices.Count == 0)
                    next.Remove(at);
                var step = (X: to.X - at.Item1, Y: to.Y - at.Item2);
                if (step != heading)
                    loop.Add(at);
                (at, heading) = ((to.X, to.Y), step);
            }
            while (at != start);
            var points = loop.ConvertAll(point => new Vector2(point.X, point.Y));
            RemoveStraight(points);
            if (Area(points) > 0)
                loops.Add(points);
        }
        return loops;

        static int Turn((int X, int Y) from, (int X, int Y) to) => from.X * to.Y - from.Y * to.X;
    }

    static void RemoveStraight(List<Vector2> points)
    {
        for (var i = 0; i < points.Count && points.Count > 3;)
        {
            var (before, after) = (points[(i + points.Count - 1) % points.Count], points[(i + 1) % points.Count]);
            var point = points[i];
            if (MathF.Abs((point.X - before.X) * (after.Y - before.Y) - (point.Y - before.Y) * (after.X - before.X)) < 1e-6f)
                points.RemoveAt(i);
            else
                i++;
        }
    }

    /// <summary>Positive for a counter-clockwise loop.</summary>
    static float Area(List<Vector2> loop)
    {
        var sum = 0f;
        for (var i = 0; i < loop.Count; i++)
        {
            var (a, b) = (loop[i], loop[(i + 1) % loop.Count]);
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum / 2;
    }

    /// <summary>Leaves out every corner that lies within <paramref name="tolerance"/> of the line past it, as a closed loop.</summary>
    static List<Vector2> Simplify(List<Vector2> loop, float tolerance)
    {
        // Split at the corner farthest from the first, and simplify each half between its ends.
        var far = 0;
        for (var i = 1; i < loop.Count; i++)
            if (Vector2.DistanceSquared(loop[i], loop[0]) > Vector2.DistanceSquared(loop[far], loop[0]))
                far = i;
        var keep = new bool[loop.Count];
        keep[0] = keep[far] = true;
        Keep(0, far);
        Keep(far, loop.Count);
        var result = new List<Vector2>();
        for (var i = 0; i < loop.Count; i++)
            if (keep[i])
                result.Add(loop[i]);
        return result;

        void Keep(int first, int last)
        {
            var (a, b) = (loop[first], loop[last % loop.Count]);
            var (worst, worstDistance) = (-1, tolerance);
            for (var i = first + 1; i < last; i++)
            {
                var distance = DistanceToLine(loop[i], a, b);
                if (distance > worstDistance)
                    (worst, worstDistance) = (i, distance);
            }
            if (worst < 0)
                return;
            keep[worst] = true;
            Keep(first, worst);
            Keep(worst, last);
        }

        static float DistanceToLine(Vector2 point, Vector2 a, Vector2 b)
        {
            var along = b - a;
            var length = along.Length();
            if (length < 1e-6f)
                return Vector2.Distance(point, a);
            return MathF.Abs(along.X * (point.Y - a.Y) - along.Y * (point.X - a.X)) / length;
        }
    }

    /// <summary>Whether no two sides of the loop cross or touch, other than neighbours at their shared corner.</summary>
    static bool IsSimple(List<Vector2> loop)
    {
        var n = loop.Count;
        if (n < 3)
            return false;
        for (var i = 0; i < n; i++)
            for (var j = i + 2; j < n; j++)
            {
                if (i == 0 && j == n - 1)
                    continue;
                if (Meet(loop[i], loop[(i + 1) % n], loop[j], loop[(j + 1) % n]))
                    return false;
            }
        return true;

        static bool Meet(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
        {
            static float Side(Vector2 p, Vector2 q, Vector2 r) => (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
            var (d1, d2, d3, d4) = (Side(a, b, c), Side(a, b, d), Side(c, d, a), Side(c, d, b));
            if (((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0)))
                return true;
            return (d1 == 0 && Within(a, b, c)) || (d2 == 0 && Within(a, b, d)) || (d3 == 0 && Within(c, d, a)) || (d4 == 0 && Within(c, d, b));

            static bool Within(Vector2 p, Vector2 q, Vector2 r) =>
                MathF.Min(p.X, q.X) <= r.X && r.X <= MathF.Max(p.X, q.X) && MathF.Min(p.Y, q.Y) <= r.Y && r.Y <= MathF.Max(p.Y, q.Y);
        }
    }
}
