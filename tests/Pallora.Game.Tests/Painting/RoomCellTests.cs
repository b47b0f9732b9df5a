/*
 * Checks that two rooms storing their cells in one CellSlab do not overwrite each other when they
 * add more than they reserved.
 */
namespace Pallora.Tests.Painting;

public class RoomCellTests
{
    [Fact]
    public void RoomsThatShareASlabKeepTheirOwnCellsAsTheyOutgrowTheirSlices()
    {
        var slab = new CellSlab();
        var (a, b) = (NewRoom(1), NewRoom(2));
        // Slices of one length each, side by side in the slab, each room's outline right after the other's.
        foreach (var room in (Room[])[a, b])
        {
            room.InitIndexAndSizeList(1, slab);
            room.ReserveOutline(1, slab);
        }
        a.AddRun(new CellRun(0, 3));
        b.AddRun(new CellRun(10, 2));
        a.AddOutline(3);
        b.AddOutline(12);

        // This second run exceeds the one reserved, and b's cells lie behind a's slice.
        a.AddRun(new CellRun(5, 1));
        a.AddOutline(4);
        a.AddOutline(7);
        b.AddOutline(14);
        a.RemoveOutline(cell => cell == 4, width: 100);

        // Runs come first, then outline cells as runs of length 1, without the removed 4.
        Assert.Equal([new(0, 3), new(5, 1), new(3, 1), new(7, 1)], RunsOf(a));
        Assert.Equal([new(10, 2), new(12, 1), new(14, 1)], RunsOf(b));
        // Outline cells are not counted: a has 3 + 1 cells.
        Assert.Equal((4, 2), (a.GridCount, b.GridCount));
        // They do widen the bounds: 7 comes from the outline, as the runs end at 5.
        Assert.Equal((0, 7), (a.bounds.left, a.bounds.right));
    }

    static Room NewRoom(int id) => new(new RoomData { id = id, valid = 1 }, 100, RoomGridStructureType.CompressedList);

    static List<CellRun> RunsOf(Room room)
    {
        var runs = new List<CellRun>();
        foreach (var run in room.Runs())
            runs.Add(run);
        return runs;
    }
}
