namespace Pallora.Packer.Pictures;

/// <summary>A room that is large enough for its number, with the slivers that are painted along with it.</summary>
sealed record Region(Room Room, List<Room> Slivers)
{
    public int CellCount => Room.GridCount + Slivers.Sum(sliver => sliver.GridCount);
}

/// <summary>The regions of a drawing: found as the game finds rooms in a pair of images, and then rid of what is too small to tap.</summary>
sealed class RegionMap
{
    public const int SmallestRadius = 4;

    /// <summary>A pixel that ink covers by nine tenths divides rooms, so that the finest lines do not leak.</summary>
    public const int LineFactorDiff = 25;

    /// <summary>A pocket of no more cells than this, left where lines cross, is filled with ink.</summary>
    const int LargestSpeck = 12;

    /// <summary>How many cells away a sliver's host may be, and how much difference of colour one cell of that is worth.</summary>
    const int Reach = 48;

    const float CostPerCell = 0.4f;

    readonly Drawing drawing;
    readonly GridCoreData grid;
    readonly Region?[] regionOfRoom;

    /// <param name="lines">The line image, in which specks are filled.</param>
    public RegionMap(Drawing drawing, Texture lines)
    {
        var task = new TextureProcessTask(drawing.RenderPaletteColours(), lines, zeduvDiff: 0, LineFactorDiff);
        task.Run();
        var found = task.GetResult() ?? throw new ContentException("it has far too many regions.");
        (this.drawing, grid) = (drawing, found.gridData);

        regionOfRoom = [.. found.rooms.Select(room => room.isValid && room.centerGridRadius >= SmallestRadius ? new Region(room, []) : null)];
        Regions = [.. regionOfRoom.OfType<Region>()];
        var lastVisitor = new int[grid.length];
        foreach (var room in found.rooms.Where(room => regionOfRoom[room.roomID] is null))
        {
            if (!room.isValid || room.GridCount <= LargestSpeck)
                room.ForEachGrid(cell => lines.Pixels[cell] = Drawing.Ink);
            else
                FindHost(room, lastVisitor).Slivers.Add(room);
        }
    }

    /// <summary>From the bottom of the picture up. A region's place in this list is its room id in the picture file.</summary>
    public List<Region> Regions { get; }

    /// <summary>The neighbour that is nearest to a sliver in colour and place, found by spreading out from it ring by ring.</summary>
    Region FindHost(Room sliver, int[] lastVisitor)
    {
        var (best, bestCost) = (default(Region), float.MaxValue);
        var met = new HashSet<int>();
        var ring = new List<int>();
        sliver.ForEachGrid(Visit);
        for (var distance = 0; distance <= Reach && distance * CostPerCell < bestCost; distance++)
        {
            (var cells, ring) = (ring, []);
            foreach (var cell in cells)
            {
                if (grid.RoomAt(cell) is var id and not GridCoreData.NoRoom && met.Add(id) && regionOfRoom[id] is { } region)
                {
                    var cost = ColourDifference.Between(sliver.zeduv, region.Room.zeduv) + distance * CostPerCell;
                    if (cost < bestCost)
                        (best, bestCost) = (region, cost);
                }
                Visit(cell - grid.width);
                Visit(cell + grid.width);
                Visit(grid.GetGX(cell) > 0 ? cell - 1 : cell);
                Visit(grid.GetGX(cell) < grid.width - 1 ? cell + 1 : cell);
            }
        }
        return best ?? throw new ContentException(
            $"the region at {drawing.Locate(sliver.centerGrid)} is too small for a number, and no larger one is near enough to take it.");

        void Visit(int cell)
        {
            if ((uint)cell >= grid.length || lastVisitor[cell] == sliver.roomID + 1)
                return;
            lastVisitor[cell] = sliver.roomID + 1;
            ring.Add(cell);
        }
    }
}
