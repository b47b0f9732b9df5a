using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Pallora.Game.Painting.Regions;

/// <summary>Builds rooms from their records, on one thread.</summary>
/// <param name="roomIDs">
/// When given, gets the room's id at every cell that the room alone holds: all but its seed. With an outline, it also gets the
/// id at the line cells that the room takes (its outline, or the cells that its outline grows from), and
/// <paramref name="taken"/> the line cells that the room found taken before, so that <see cref="RoomOutline.GiveToLowest"/> or
/// <see cref="RoomOutline.GiveWaitingToLowest"/> can settle them as the same in every run.
/// </param>
/// <param name="scratch">Lists to fill rooms in, which a thread may keep from one picture to the next.</param>
/// <param name="rows">
/// The rows whose lines are marked, when the others are still to come; a room then waits for the rows that it reaches into.
/// </param>
sealed class RoomFiller(
    CellClaims cells, int extrudeRoomOutline, Func<bool> isStopped, ushort[]? roomIDs = null, List<(int Cell, int RoomID)>? taken = null,
    RoomFiller.Scratch? scratch = null, MarkedRows? rows = null)
{
    /// <summary>What a filler needs only while it builds one room.</summary>
    internal sealed class Scratch
    {
        // Each lies within one row. While a room is flooded, those at the end are the ones whose neighbours are still to be seen.
        public readonly List<CellRun> Runs = [];
        public long[] SortKeys = [], SortedKeys = [];
        public int[] Rows = [], RowCounts = [];

        // The line cells that the room takes, before they are handed to it at their final size.
        public readonly List<(int X, int Y)> Lines = [];

        // The runs of a flooded room whose row below has no lines marked yet, and those being tried again.
        public readonly List<int> Waiting = [], Retried = [];
    }

    // PERF: a room of many runs is sorted by a count of its rows, which takes time in proportion to its size.
    const int SortsByRowFrom = 64;

    readonly Scratch scratch = scratch ?? new();
    readonly MarkedRows rows = rows ?? MarkedRows.All;

    // The rooms' runs and nearest outlines, which are the result and live as long as the picture.
    readonly CellSlab slab = new();

    List<CellRun> runs => scratch.Runs;

    /// <summary>Fills a room from its stored runs, or else from its seed. Null for a room with no cell inside the grid.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Room? Build(RoomData record, RoomAreaRawData? area)
    {
        var room = new Room(record, cells.Width, RoomGridStructureType.CompressedList);
        var hasSeed = cells.IsInside(record.px, record.py);
        var lines = scratch.Lines;
        runs.Clear();
        lines.Clear();
        // The seed is the first run of a room that has one, and needs neither its id nor its line cells.
        var end = new RunEnd(
            hasSeed ? 1 : 0, (ushort)room.roomID,
            extrudeRoomOutline == RoomOutline.Near || (extrudeRoomOutline != RoomOutline.None && room.isValid) ? lines : null);
        // Stored runs gather the line cells of the row below each, and are trusted to be anywhere.
        if (!rows.WaitFor(Math.Max(area is null ? record.py : Math.Min(record.py, LowestRow(area) - 1), 0), isStopped))
            return null;
        if (hasSeed)
        {
            cells.ClaimSeed(room.centerGrid);
            runs.Add(new CellRun(room.centerGrid, 1));
        }
        if (area is not null)
        {
            ClaimStoredRuns(area);
            for (var i = 0; i < runs.Count; i++)
                EndRun(i, end);
        }
        else if (hasSeed)
            Flood(record.px, room.centerGrid, end);
        if (runs.Count == 0)
            return null;

        if (!hasSeed)
            room.centerGrid = runs[0].Start;
        Store(room);
        // The nearest line cells need no second pass.
        if (extrudeRoomOutline == RoomOutline.Near)
            RoomOutline.Settle(room, CollectionsMarshal.AsSpan(lines), cells.Width, slab);
        else if (lines.Count > 0)
            room.waitCheckOutlineGridList = new(lines);
        return room;
    }

    /// <summary>What to do with each run of a room once its rows' neighbours have been seen. Runs before the first are left.</summary>
    /// <param name="lines">Gets the line cells beside the runs, in the order of the runs; null when the room takes none.</param>
    readonly record struct RunEnd(int FirstRun, ushort RoomID, List<(int X, int Y)>? Lines);

    /// <summary>Writes the room's id at a run, and takes the line cells beside it.</summary>
    /// <remarks>PERF: so that the rows around the run are read while they are still at hand, not in a second pass.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void EndRun(int i, in RunEnd end)
    {
        if (i < end.FirstRun)
            return;
        var run = runs[i];
        if (roomIDs is not null)
            CellSpans.Fill(roomIDs.AsSpan(run.Start, run.Length), end.RoomID);
        if (end.Lines is not null)
            GatherLines(run, end.RoomID, end.Lines);
    }

    /// <summary>
    /// Floods a room run by run from its seed. A run whose row below has no lines marked yet waits, while the runs that can go on
    /// do; the room holds the same cells whatever the order.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Flood(int seedX, int seed, in RunEnd end)
    {
        var width = cells.Width;
        cells.ClaimRow(seed - Math.Min(seedX, 1), seed + Math.Min(width - seedX, 2), runs);
        var (waiting, retried) = (scratch.Waiting, scratch.Retried);
        waiting.Clear();
        var next = 0;
        while (!isStopped())
        {
            for (; next < runs.Count && !isStopped(); next++)
            {
                if (rows.Has(runs[next].Start / width - 1))
                    Spread(next, end);
                else
                    waiting.Add(next);
            }
            if (waiting.Count == 0 || !rows.WaitFor(HighestRow(waiting) - 1, isStopped))
                return;
            retried.Clear();
            retried.AddRange(waiting);
            waiting.Clear();
            foreach (var i in retried)
            {
                if (rows.Has(runs[i].Start / width - 1))
                    Spread(i, end);
                else
                    waiting.Add(i);
            }
        }
    }

    /// <summary>Claims the free cells beside a run in the rows below and above it, and ends the run.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Spread(int i, in RunEnd end)
    {
        var (width, length) = (cells.Width, cells.Length);
        // The nearest line cells above and below a run are the cells that its rows' neighbours are sought in.
        var (near, owners) = (extrudeRoomOutline == RoomOutline.Near, roomIDs);
        var run = runs[i];
        var lines = near && i >= end.FirstRun ? end.Lines : null;
        if (run.Start >= width)
            cells.ClaimRow(run.Start - width, run.End - width, runs, lines, owners, taken, end.RoomID);
        if (lines is not null)
        {
            var (y, left) = Math.DivRem(run.Start, width);
            if (left > 0)
                cells.ClaimLineAt(left - 1, y, lines, owners, taken, end.RoomID);
            if (left + run.Length < width)
                cells.ClaimLineAt(left + run.Length, y, lines, owners, taken, end.RoomID);
        }
        if (run.End <= length - width)
            cells.ClaimRow(run.Start + width, run.End + width, runs, lines, owners, taken, end.RoomID);
        if (near)
            EndRun(i, end with { Lines = null });
        else
            EndRun(i, end);
    }

    int HighestRow(List<int> waiting)
    {
        var highest = 0;
        foreach (var i in waiting)
            highest = Math.Max(highest, runs[i].Start / cells.Width);
        return highest;
    }

    /// <summary>The lowest row that a room's stored runs reach into; the top row for a room with none.</summary>
    int LowestRow(RoomAreaRawData area)
    {
        var lowest = cells.Height - 1;
        foreach (var start in area.indexList ?? [])
            lowest = Math.Min(lowest, Math.Max(start, 0) / cells.Width);
        return lowest;
    }

    /// <summary>Claims the free cells of a stretch, together with those that adjoin them in their row within the limits.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void ClaimTouching(int start, int end, int lowest = 0, int limit = int.MaxValue)
    {
        while (start < end && cells.FindFree(start, end) is >= 0 and var cell)
        {
            var run = cells.ClaimAround(cell, lowest, limit);
            if (run.Length > 0)
                runs.Add(run);
            start = run.End;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void ClaimStoredRuns(RoomAreaRawData area)
    {
        var (starts, lengths) = (area.indexList ?? [], area.sizeList ?? []);
        for (var i = 0; i < starts.Length && i < lengths.Length && !isStopped(); i++)
        {
            var (start, end) = (Math.Max(starts[i], 0), (int)Math.Clamp((long)starts[i] + lengths[i], 0, cells.Length));
            ClaimTouching(start, end, start, end);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void GatherLines(CellRun run, int id, List<(int X, int Y)> waiting)
    {
        var diagonal = extrudeRoomOutline == RoomOutline.Near ? 0 : 1;
        var (y, left) = Math.DivRem(run.Start, cells.Width);
        var right = left + run.Length - 1;
        cells.ClaimLines(left - diagonal, right + diagonal, y - 1, waiting, roomIDs, taken, id);
        if (left > 0)
            cells.ClaimLineAt(left - 1, y, waiting, roomIDs, taken, id);
        if (right < cells.Width - 1)
            cells.ClaimLineAt(right + 1, y, waiting, roomIDs, taken, id);
        cells.ClaimLines(left - diagonal, right + diagonal, y + 1, waiting, roomIDs, taken, id);
    }

    /// <summary>Gives the room its bounds, and its runs in ascending order with those that touch joined.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Store(Room room)
    {
        if (scratch.SortKeys.Length < runs.Count)
            (scratch.SortKeys, scratch.SortedKeys, scratch.Rows) = (new long[runs.Capacity], new long[runs.Capacity], new int[runs.Capacity]);
        var keys = scratch.SortKeys.AsSpan(0, runs.Count);
        var rows = scratch.Rows.AsSpan(0, runs.Count);
        room.bounds = new RoomBounds(runs[0].Start, cells.Width);
        for (var i = 0; i < keys.Length; i++)
        {
            var (y, x) = Math.DivRem(runs[i].Start, cells.Width);
            room.bounds.EncapsulateXY(x, y);
            room.bounds.EncapsulateXY(x + runs[i].Length - 1, y);
            keys[i] = (long)runs[i].Start << 32 | (uint)runs[i].Length;
            rows[i] = y;
        }
        if (keys.Length < SortsByRowFrom)
            CellSpans.Sort(keys);
        else
        {
            var rowCount = room.bounds.up - room.bounds.down + 1;
            if (scratch.RowCounts.Length <= rowCount)
                scratch.RowCounts = new int[cells.Height + 1];
            var sorted = scratch.SortedKeys.AsSpan(0, keys.Length);
            CellSpans.SortByRow(keys, rows, room.bounds.down, scratch.RowCounts.AsSpan(0, rowCount + 1), sorted);
            keys = sorted;
        }

        room.InitIndexAndSizeList(keys.Length, slab);
        var joined = new CellRun((int)(keys[0] >> 32), 0);
        foreach (var key in keys)
        {
            var next = new CellRun((int)(key >> 32), (int)key);
            if (next.Start != joined.End)
                room.AddRun(joined);
            joined = next.Start == joined.End ? joined with { Length = joined.Length + next.Length } : next;
        }
        room.AddRun(joined);
    }
}

