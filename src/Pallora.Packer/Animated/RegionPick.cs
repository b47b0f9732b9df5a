using Pallora.Packer.Pictures;

namespace Pallora.Packer.Animated;

/// <summary>
/// The regions that an area covers, as its author names them in the picture's own units (x to the right, y down): a point inside
/// each, and every region of some colours whose number lies within a box of the picture.
/// </summary>
/// <param name="At">Points, each inside one region.</param>
/// <param name="Colours">Colours written #rrggbb, as in the picture's drawing.</param>
/// <param name="Within">
/// Left, top, right and bottom of the box in which <paramref name="Colours"/> are taken, the whole picture without it; or,
/// without colours, every region whose number lies in the box.
/// </param>
/// <param name="Except">Points inside regions that the colours would take and the area leaves out.</param>
/// <param name="Around">
/// Also the regions that no outline around these could keep clear of, because their bounding boxes take them in, such as the
/// water around a fish. Without it the packer names them and refuses the area.
/// </param>
/// <param name="Under">
/// Drawings of the scene, drawn in place: every region of which most cells lie under what they draw, such as a moving part's
/// own regions.
/// </param>
/// <param name="Whole">
/// That the outline holds each of these regions whole, for an area whose parts move over all of them: the regions whose boxes it
/// would otherwise be kept clear of over one of these are named, or with <paramref name="Around"/> taken in.
/// </param>
sealed record RegionPick(
    float[][]? At = null, string[]? Colours = null, float[]? Within = null, float[][]? Except = null, bool Around = false,
    string[]? Under = null, bool Whole = false)
{
    /// <summary>How far, in cells, a point on a line looks for the region beside it.</summary>
    const int Reach = 4;

    /// <exception cref="ContentException">A point or colour names no region; <paramref name="where"/> begins the message.</exception>
    /// <param name="coverage">For a drawing named in <paramref name="Under"/>, whether it draws over a cell; null without it.</param>
    public SortedSet<int> Resolve(PaintTextureData picture, string where, Func<string, Func<int, int, bool>?>? coverage = null)
    {
        var regions = AreaOutline.Regions(picture).ToList();
        var picked = new SortedSet<int>();
        foreach (var point in At ?? [])
            picked.Add(RegionAt(picture, point, where));
        if (Within is not (null or { Length: 4 }))
            throw new ContentException($"{where}: \"within\" is left, top, right and bottom.");
        var (left, top, right, bottom) = Within is { } box ? (box[0], box[1], box[2], box[3]) : (0f, 0f, float.MaxValue, float.MaxValue);
        var inBox = regions.Where(room =>
        {
            var (x, y) = PlaceOf(picture, room.centerGrid);
            return x >= left && x <= right && y >= top && y <= bottom;
        }).ToList();
        foreach (var colour in Colours ?? [])
        {
            var taken = inBox.Where(room => Drawing.NameOf(room.zeduv) == colour.ToLowerInvariant()).ToList();
            if (taken.Count == 0)
                throw new ContentException($"{where}: no region of {colour} lies where it looks.");
            picked.UnionWith(taken.Select(room => room.roomID));
        }
        if (Colours is null && Within is not null)
            picked.UnionWith(inBox.Select(room => room.roomID));
        foreach (var drawing in Under ?? [])
        {
            var covers = coverage?.Invoke(drawing) ?? throw new ContentException($"{where}: {drawing}.svg is no drawing made in place.");
            foreach (var room in regions)
            {
                var (under, cells) = (0, 0);
                foreach (var (start, length) in room.Runs())
                    for (var cell = start; cell < start + length; cell++, cells++)
                        if (covers(cell % picture.width, cell / picture.width))
                            under++;
                if (under * 2 > cells)
                    picked.Add(room.roomID);
            }
        }
        foreach (var point in Except ?? [])
            picked.Remove(RegionAt(picture, point, where));
        return picked.Count > 0 ? picked : throw new ContentException($"{where}: it covers no region of its picture.");
    }

    /// <summary>A cell's place in the picture's own units.</summary>
    public static (float X, float Y) PlaceOf(PaintTextureData picture, int cell) =>
        ((float)(cell % picture.width) / Drawing.CellsPerUnit, (float)(picture.height - 1 - cell / picture.width) / Drawing.CellsPerUnit);

    static int RegionAt(PaintTextureData picture, float[] point, string where)
    {
        if (point is not [var x, var y])
            throw new ContentException($"{where}: a point is written [x, y].");
        var (gx, gy) = ((int)(x * Drawing.CellsPerUnit), picture.height - 1 - (int)(y * Drawing.CellsPerUnit));
        var paintable = AreaOutline.Regions(picture).Select(room => room.roomID).ToHashSet();
        for (var reach = 0; reach <= Reach; reach++)
            for (var dy = -reach; dy <= reach; dy++)
                for (var dx = -reach; dx <= reach; dx++)
                {
                    var (cx, cy) = (gx + dx, gy + dy);
                    if (cx < 0 || cy < 0 || cx >= picture.width || cy >= picture.height)
                        continue;
                    var id = picture.gridData.RoomAt(cy * picture.width + cx);
                    if (id != GridCoreData.NoRoom && paintable.Contains(id))
                        return id;
                }
        throw new ContentException($"{where}: the point ({x}, {y}) lies in no region that a player paints.");
    }
}
