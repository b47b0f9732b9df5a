using System.Runtime.CompilerServices;

namespace Pallora.Game.Painting.Regions;

/// <summary>Hands out the cells of a grid to the threads that fill rooms, each cell once.</summary>
/// <remarks>PERF: cells are claimed a run at a time. A picture is opened too seldom for these loops to be recompiled in time.</remarks>
sealed class CellClaims(GridFlag gridFlag, int width, int height)
{
    const byte Free = 0;

    readonly byte[] flags = gridFlag.flags;
    readonly Lock[] rowLocks = [.. Enumerable.Range(0, height).Select(_ => new Lock())];

    public int Width => width;
    public int Height => height;
    public int Length => flags.Length;

    public bool IsInside(int x, int y) => (uint)x < (uint)width && (uint)y < (uint)height;

    /// <summary>Takes one cell, whatever it is.</summary>
    public void ClaimSeed(int cell)
    {
        lock (rowLocks[cell / width])
            Mark(cell, GridFlag.kUsedFlag);
    }

    /// <summary>The first cell from <paramref name="start"/> and before <paramref name="end"/> that is neither line nor used, or -1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int FindFree(int start, int end) =>
        flags.AsSpan(start, end - start).IndexOf(Free) is >= 0 and var offset ? start + offset : -1;

    /// <summary>Takes the free cells on both sides of one, within its row and the given limits; none if another thread was first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public CellRun ClaimAround(int cell, int lowest = 0, int limit = int.MaxValue)
    {
        var y = cell / width;
        (lowest, limit) = (Math.Max(lowest, y * width), Math.Min(limit, (y + 1) * width));
        lock (rowLocks[y])
        {
            if (flags[cell] != Free)
                return new CellRun(cell, 0);
            var start = cell - CellSpans.CountAtEnd(flags.AsSpan(lowest..cell), Free);
            var end = flags.AsSpan(cell..limit).IndexOfAnyExcept(Free) is >= 0 and var offset ? cell + offset : limit;
            CellSpans.Fill(flags.AsSpan(start..end), GridFlag.kUsedFlag);
            return new CellRun(start, end - start);
        }
    }

    /// <summary>Takes those line cells of a row, both ends included, that no outline has yet. The row may stick out of the grid.</summary>
    /// <param name="owners">When given, gets <paramref name="roomID"/> at each cell taken.</param>
    /// <param name="taken">
    /// Gets, with <paramref name="roomID"/>, the line cells that another room had taken before, unless that room's id is lower.
    /// </param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ClaimLines(
        int left, int right, int y, List<(int X, int Y)> claimed, ushort[]? owners = null, List<(int Cell, int RoomID)>? taken = null,
        int roomID = 0)
    {
        if ((uint)y >= (uint)height)
            return;
        var row = flags.AsSpan(y * width, Math.Min(right + 1, width));
        for (var x = Math.Max(left, 0); x < row.Length; x++)
        {
            if (row[x] < GridFlag.kLineFlag)
            {
                var gap = row[x..].IndexOfAnyExcept(Free, GridFlag.kUsedFlag);
                if (gap < 0)
                    return;
                x += gap;
            }
            var cell = y * width + x;
            if ((row[x] & GridFlag.kOutlineFlag) == 0 && Mark(cell, GridFlag.kOutlineFlag))
            {
                claimed.Add((x, y));
                if (owners is not null)
                    owners[cell] = (ushort)roomID;
            }
            // The owner may not have written its id yet, which counts as a higher one.
            else if (owners is not null && owners[cell] is var owner && owner != roomID && (roomID < owner || owner == GridCoreData.NoRoom))
                taken?.Add((cell, roomID));
        }
    }

    /// <summary>Sets a flag atomically; false if it was set before.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    bool Mark(int cell, byte flag)
    {
        while (true)
        {
            var seen = Volatile.Read(ref flags[cell]);
            if ((seen & flag) != 0)
                return false;
            if (Interlocked.CompareExchange(ref flags[cell], (byte)(seen | flag), seen) == seen)
                return true;
        }
    }
}
