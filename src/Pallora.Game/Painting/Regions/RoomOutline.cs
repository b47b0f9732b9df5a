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
        var (growing, slab) = (rooms.FindAll(IsGrowing), new CellSlab());
        while (growing.Count > 0 && !isStopped())
        {
            foreach (var room in growing)
                GrowOnce(room, cells, cells.Width, mode, slab);
            growing.RemoveAll(room => !IsGrowing(room));
        }
    }

    /// <summary>Makes line cells that a room took its outline at once, as <see cref="Grow"/> does for <see cref="Near"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void Settle(Room room, ReadOnlySpan<(int X, int Y)> lines, int width, CellSlab slab)
    {
        room.ReserveOutline(lines.Length, slab);
        foreach (var (x, y) in lines)
        {
            room.AddOutline(x + y * width);
            room.bounds.EncapsulateXY(x, y);
        }
    }

    /// <summary>
    /// Gives every line cell that several rooms tried to take to the room of the lowest id among them, as rooms built one after
    /// another in the order of their ids would have it, whichever thread was first.
    /// </summary>
    /// <param name="rooms">Sorted by id.</param>
    /// <param name="taken">The line cells that rooms found taken, with the room that wanted each.</param>
    /// <param name="roomIDs">With each room's id at its outline cells, as the fillers left them.</param>
    internal static void GiveToLowest(List<Room> rooms, IEnumerable<IReadOnlyList<(int Cell, int RoomID)>> taken, ushort[] roomIDs, int width) =>
        SettleContested(rooms, taken, roomIDs,
            (to, cell) =>
            {
                to.AddOutline(cell);
                to.bounds.Encapsulate(cell, width);
            },
            loser => loser.RemoveOutline(cell => roomIDs[cell] != loser.roomID, width));

    /// <summary>
    /// As <see cref="GiveToLowest"/>, for the line cells that the rooms took to grow their outlines from, before they are outline.
    /// </summary>
    internal static void GiveWaitingToLowest(
        List<Room> rooms, IEnumerable<IReadOnlyList<(int Cell, int RoomID)>> taken, ushort[] roomIDs, int width) =>
        SettleContested(rooms, taken, roomIDs,
            (to, cell) => to.waitCheckOutlineGridList.Add((cell % width, cell / width)),
            loser => loser.waitCheckOutlineGridList.RemoveAll(line => roomIDs[line.X + line.Y * width] != loser.roomID));

    /// <summary>
    /// Hands each contested cell to the lowest id among the rooms that wanted it, through <paramref name="give"/>, and lets every
    /// room that lost one shed its lost cells through <paramref name="shed"/>, once <paramref name="roomIDs"/> names the winners.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void SettleContested(List<Room> rooms, IEnumerable<IReadOnlyList<(int Cell, int RoomID)>> taken, ushort[] roomIDs,
        Action<Room, int> give, Action<Room> shed)
    {
        var byID = new Room?[rooms.Count == 0 ? 0 : rooms[^1].roomID + 1];
        foreach (var room in rooms)
            byID[room.roomID] = room;
        var losers = new HashSet<Room>();
        foreach (var list in taken)
        {
            for (var i = 0; i < list.Count; i++)
            {
                var (cell, roomID) = list[i];
                var owner = roomIDs[cell];
                if (roomID >= owner || owner >= byID.Length || byID[owner] is not { } from || byID[roomID] is not { } to)
                    continue;
                losers.Add(from);
                give(to, cell);
                roomIDs[cell] = (ushort)roomID;
            }
        }
        foreach (var room in losers)
            shed(room);
    }

    static bool IsGrowing(Room room) => room.waitCheckOutlineGridList.Count > 0;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void GrowOnce(Room room, CellClaims cells, int width, int mode, CellSlab slab)
    {
        var waiting = CollectionsMarshal.AsSpan(room.waitCheckOutlineGridList);
        var next = room.waitCheckOutlineGridList = [];
        room.ReserveOutline(waiting.Length, slab);
        foreach (var (x, y) in waiting)
        {
            room.AddOutline(x + y * width);
            room.bounds.EncapsulateXY(x, y);
            if (mode == Near)
                continue;
            for (var row = y - 1; row <= y + 1; row++)
                cells.ClaimLines(x - 1, x + 1, row, next);
        }
    }
}
