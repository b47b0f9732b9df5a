using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Pallora.Game.Painting.Regions;

/// <summary>Hands out the cells of a grid to the threads that fill rooms, each cell once.</summary>
/// <remarks>PERF: cells are claimed a run at a time. A picture is opened too seldom for these loops to be recompiled in time.</remarks>
sealed class CellClaims(GridFlag gridFlag, int width, int height)
{
    const byte Free = 0;

    readonly byte[] flags = gridFlag.flags;
    // PERF: a row is held for a few dozen cycles at a time, and seldom wanted by two threads at once, so a flag costs less than
    // a lock; it is 1 while a thread holds its row.
    readonly int[] heldRows = new int[height];

    public int Width => width;
    public int Height => height;
    public int Length => flags.Length;

    public bool IsInside(int x, int y) => (uint)x < (uint)width && (uint)y < (uint)height;

    /// <summary>Takes one cell, whatever it is.</summary>
    public void ClaimSeed(int cell)
    {
        var y = cell / width;
        HoldRow(y);
        try
        {
            Mark(cell, GridFlag.kUsedFlag);
        }
        finally
        {
            Volatile.Write(ref heldRows[y], 0);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void HoldRow(int y)
    {
        if (Interlocked.CompareExchange(ref heldRows[y], 1, 0) != 0)
            WaitForRow(y);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    void WaitForRow(int y)
    {
        var spin = new SpinWait();
        do
            spin.SpinOnce();
        while (Interlocked.CompareExchange(ref heldRows[y], 1, 0) != 0);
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
        HoldRow(y);
        try
        {
            if (flags[cell] != Free)
                return new CellRun(cell, 0);
            var start = cell - CellSpans.CountAtEnd(flags.AsSpan(lowest..cell), Free);
            var end = flags.AsSpan(cell..limit).IndexOfAnyExcept(Free) is >= 0 and var offset ? cell + offset : limit;
            CellSpans.Fill(flags.AsSpan(start..end), GridFlag.kUsedFlag);
            return new CellRun(start, end - start);
        }
        finally
        {
            Volatile.Write(ref heldRows[y], 0);
        }
    }

    /// <summary>
    /// Claims, from left to right, the free cells of a stretch within one row together with those that adjoin them in the row, as
    /// <see cref="FindFree"/> and <see cref="ClaimAround"/> would; and when <paramref name="claimed"/> is given, takes the line
    /// cells of the stretch on the way, as <see cref="ClaimLines"/> would.
    /// </summary>
    /// <param name="runs">Gets the runs claimed.</param>
    /// <remarks>PERF: both kinds of cell are found sixteen at a time, in one reading of the row.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ClaimRow(
        int start, int end, List<CellRun> runs, List<(int X, int Y)>? claimed = null, ushort[]? owners = null,
        List<(int Cell, int RoomID)>? taken = null, int roomID = 0)
    {
        var rowStart = start - start % width;
        ref var first = ref MemoryMarshal.GetArrayDataReference(flags);
        for (var cell = start; cell < end;)
        {
            var count = Math.Min(end - cell, Vector128<byte>.Count);
            uint free, lines;
            if (cell + Vector128<byte>.Count <= flags.Length)
            {
                var chunk = Vector128.LoadUnsafe(ref first, (nuint)cell);
                (free, lines) = (Vector128.Equals(chunk, Vector128<byte>.Zero).ExtractMostSignificantBits(), chunk.ExtractMostSignificantBits());
            }
            else
            {
                (free, lines) = (0, 0);
                for (var i = 0; i < count; i++)
                {
                    free |= (flags[cell + i] == Free ? 1u : 0) << i;
                    lines |= (uint)(flags[cell + i] >> 7) << i;
                }
            }
            var inside = (1u << count) - 1;
            (free, lines) = (free & inside, lines & inside);
            if (claimed is not null)
            {
                for (var before = free == 0 ? lines : lines & ((1u << BitOperations.TrailingZeroCount(free)) - 1); before != 0; before &= before - 1)
                {
                    var line = cell + BitOperations.TrailingZeroCount(before);
                    ClaimLine(line - rowStart, rowStart / width, line, claimed, owners, taken, roomID);
                }
            }
            if (free == 0)
            {
                cell += count;
                continue;
            }
            cell += BitOperations.TrailingZeroCount(free);
            var run = ClaimAround(cell);
            if (run.Length > 0)
                runs.Add(run);
            cell = Math.Max(run.End, cell + 1);
        }
    }

    /// <summary>Takes those line cells of a row, both ends included, that no outline has yet. The row may stick out of the grid.</summary>
    /// <param name="owners">When given, gets <paramref name="roomID"/> at each cell taken.</param>
    /// <param name="taken">
    /// Gets, with <paramref name="roomID"/>, the line cells that another room had taken before, unless that room's id is lower.
    /// </param>
    /// <remarks>PERF: the line cells are found sixteen at a time, by the top bit of their flags, which only line cells have.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ClaimLines(
        int left, int right, int y, List<(int X, int Y)> claimed, ushort[]? owners = null, List<(int Cell, int RoomID)>? taken = null,
        int roomID = 0)
    {
        if ((uint)y >= (uint)height)
            return;
        var (x, end, rowStart) = (Math.Max(left, 0), Math.Min(right + 1, width), y * width);
        ref var row = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(flags), rowStart);
        for (; x < end; x += Vector128<byte>.Count)
        {
            uint lines;
            if (rowStart + x + Vector128<byte>.Count <= flags.Length)
            {
                lines = Vector128.LoadUnsafe(ref row, (nuint)x).ExtractMostSignificantBits();
                if (end - x < Vector128<byte>.Count)
                    lines &= (1u << (end - x)) - 1;
            }
            else
            {
                lines = 0;
                for (var i = 0; i < Math.Min(end - x, Vector128<byte>.Count); i++)
                    lines |= (uint)(Unsafe.Add(ref row, x + i) >> 7) << i;
            }
            for (; lines != 0; lines &= lines - 1)
            {
                var column = x + BitOperations.TrailingZeroCount(lines);
                ClaimLine(column, y, rowStart + column, claimed, owners, taken, roomID);
            }
        }
    }

    /// <summary>As <see cref="ClaimLines"/> for one cell, which must be inside the grid.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ClaimLineAt(
        int x, int y, List<(int X, int Y)> claimed, ushort[]? owners = null, List<(int Cell, int RoomID)>? taken = null, int roomID = 0)
    {
        var cell = y * width + x;
        if (flags[cell] >= GridFlag.kLineFlag)
            ClaimLine(x, y, cell, claimed, owners, taken, roomID);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void ClaimLine(int x, int y, int cell, List<(int X, int Y)> claimed, ushort[]? owners, List<(int Cell, int RoomID)>? taken, int roomID)
    {
        if ((flags[cell] & GridFlag.kOutlineFlag) == 0 && Mark(cell, GridFlag.kOutlineFlag))
        {
            claimed.Add((x, y));
            if (owners is not null)
                owners[cell] = (ushort)roomID;
        }
        // The owner may not have written its id yet, which counts as a higher one.
        else if (owners is not null && owners[cell] is var owner && owner != roomID && (roomID < owner || owner == GridCoreData.NoRoom))
            taken?.Add((cell, roomID));
    }

    /// <summary>
    /// Gives every line cell that some room has taken for its outline back to no room, in the <paramref name="part"/>th of
    /// <paramref name="parts"/> stretches of the grid. The grid must be built.
    /// </summary>
    /// <remarks>PERF: in the order of the cells, 32 at a time, rather than room by room over the whole grid.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FreeOutlines(ushort[] owners, int part, int parts)
    {
        var (start, end) = ((int)((long)flags.Length * part / parts), (int)((long)flags.Length * (part + 1) / parts));
        ref var flag = ref MemoryMarshal.GetArrayDataReference(flags);
        ref var owner = ref MemoryMarshal.GetArrayDataReference(owners);
        var (outline, none) = (Vector256.Create(GridFlag.kOutlineFlag), Vector256.Create(GridCoreData.NoRoom));
        var cell = start;
        for (; cell <= end - Vector256<byte>.Count; cell += Vector256<byte>.Count)
        {
            var taken = Vector256.Equals(Vector256.LoadUnsafe(ref flag, (nuint)cell) & outline, outline);
            if (taken == Vector256<byte>.Zero)
                continue;
            var (low, high) = Vector256.Widen(taken.AsSByte());
            ref var at = ref Unsafe.Add(ref owner, cell);
            Vector256.ConditionalSelect(low.AsUInt16(), none, Vector256.LoadUnsafe(ref at)).StoreUnsafe(ref at);
            ref var next = ref Unsafe.Add(ref at, Vector256<ushort>.Count);
            Vector256.ConditionalSelect(high.AsUInt16(), none, Vector256.LoadUnsafe(ref next)).StoreUnsafe(ref next);
        }
        for (; cell < end; cell++)
        {
            if ((flags[cell] & GridFlag.kOutlineFlag) != 0)
                owners[cell] = GridCoreData.NoRoom;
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
