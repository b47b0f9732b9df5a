using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Pallora.Game.Painting.Regions;

/// <summary>How far a room's colour reaches under the lines around it.</summary>
public static class RoomOutline
{
    public const int None = 0;

    /// <summary>Under the line cells that share a side with the room.</summary>
    public const int Near = 1;

    /// <summary>Under all connected line cells, until it meets another room's. So does any other value.</summary>
    public const int Around = -1;

    /// <summary>Turns each room's waiting cells into outline. The rooms take turns, so that they meet in the middle of a line.</summary>
    internal static void Grow(List<Room> rooms, CellClaims cells, int mode, Func<bool> isStopped)
    {
        var growing = rooms.FindAll(IsGrowing);
        while (growing.Count > 0 && !isStopped())
        {
            foreach (var room in growing)
                GrowOnce(room, cells, cells.Width, mode);
            growing.RemoveAll(room => !IsGrowing(room));
        }
    }

    /// <summary>Turns a room's waiting cells into outline at once, as <see cref="Grow"/> does for <see cref="Near"/>.</summary>
    internal static void Settle(Room room, int width) => GrowOnce(room, cells: null, width, Near);

    static bool IsGrowing(Room room) => room.waitCheckOutlineGridList.Count > 0;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void GrowOnce(Room room, CellClaims? cells, int width, int mode)
    {
        var waiting = CollectionsMarshal.AsSpan(room.waitCheckOutlineGridList);
        var next = room.waitCheckOutlineGridList = [];
        room.ReserveOutline(waiting.Length);
        foreach (var (x, y) in waiting)
        {
            room.AddOutline(x + y * width);
            room.bounds.EncapsulateXY(x, y);
            if (mode == Near || cells is null)
                continue;
            for (var row = y - 1; row <= y + 1; row++)
                cells.ClaimLines(x - 1, x + 1, row, next);
        }
    }
}
