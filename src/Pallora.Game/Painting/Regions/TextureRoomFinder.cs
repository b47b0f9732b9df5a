namespace Pallora.Game.Painting.Regions;

/// <summary>Builds the rooms that a picture file describes, on threads that stay idle between pictures. One picture at a time.</summary>
public sealed partial class TextureRoomFinder : Singleton<TextureRoomFinder>
{
    public const int kThreadCount = 2;

    readonly List<FinderThread> m_FinderThreadList = [];
    // PERF: records come in the order of their ids, and rooms of neighbouring ids tend to be neighbours. One thread takes from
    // the front and the other from the back, so that they seldom build neighbours at once and fight over cache lines.
    readonly LinkedList<RoomData> m_RoomDataQueue = new();
    readonly Lock m_Lock_RoomDataQueue = new();
    readonly Dictionary<int, RoomAreaRawData> m_RoomAreaData = [];
    (GridFlag Flags, CellClaims Cells, ushort[]? RoomIDs)? grid;
    int _extrudeRoomOutline;
    // While the rows come in from the top, both threads take the records from the top down.
    bool isTakenDownwards;

    public void CreateThreads(int count)
    {
        for (var i = 0; i < count; i++)
            m_FinderThreadList.Add(new FinderThread(this, takesFromBack: i % 2 == 1));
    }

    public int GetThreadCount() => m_FinderThreadList.Count;

    /// <param name="gridFlag">With the line cells marked, and nothing else.</param>
    /// <param name="extrudeRoomOutline">One of <see cref="RoomOutline"/>.</param>
    /// <param name="roomIDs">
    /// When given, the rooms write their ids into it as they are built, at every cell but their seeds; see <see cref="MarkSeeds"/>.
    /// </param>
    /// <param name="rows">
    /// When given, the rows of <paramref name="gridFlag"/> that have their lines marked so far, the others being marked from the
    /// top down while the rooms are built; the caller marks them all, or abandons them after stopping the threads.
    /// </param>
    public void StartRun(
        IEnumerable<RoomData> roomDatas, RoomAreaData? roomAreaData, GridFlag gridFlag, int width, int height, int extrudeRoomOutline,
        ushort[]? roomIDs = null, MarkedRows? rows = null)
    {
        ClearAll();
        isTakenDownwards = rows is not null;
        lock (m_Lock_RoomDataQueue)
        {
            foreach (var record in isTakenDownwards ? roomDatas.OrderByDescending(record => record.py) : roomDatas)
                m_RoomDataQueue.AddLast(record);
        }
        foreach (var area in roomAreaData?.datas?.OfType<RoomAreaRawData>() ?? [])
            m_RoomAreaData.TryAdd(area.roomID, area);

        var cells = new CellClaims(gridFlag, width, height);
        (grid, _extrudeRoomOutline) = ((gridFlag, cells, roomIDs), extrudeRoomOutline);
        foreach (var thread in m_FinderThreadList)
            thread.StartRun(cells, extrudeRoomOutline, roomIDs, rows);
        Debuger.Log($"TextureRoomFinder: thread count: {GetThreadCount()}");
    }

    /// <summary>
    /// Does work on every part of a grid at once, one part on each thread and the last on the caller's, and blocks until all are
    /// done. The threads must be idle. A thread that has been stopped does not do its part.
    /// </summary>
    /// <param name="work">Given the part and the number of parts.</param>
    /// <returns>False when a thread's work was stopped or failed, in this run or since its last start.</returns>
    public bool RunInParts(Action<int, int> work)
    {
        var parts = m_FinderThreadList.Count + 1;
        for (var i = 0; i < m_FinderThreadList.Count; i++)
            m_FinderThreadList[i].StartRunPart(work, i, parts);
        work(parts - 1, parts);
        return m_FinderThreadList.Count(thread => !thread.WaitForFinish()) == 0;
    }

    /// <summary>Blocks until the rooms are filled and outlined. False when the work was stopped or failed.</summary>
    public bool WaitForAllFinish()
    {
        if (m_FinderThreadList.Count(thread => !thread.WaitForFinish()) > 0)
            return false;
        if (grid is not var (flags, cells, roomIDs) || _extrudeRoomOutline == RoomOutline.None)
            return true;
        // The fillers settle the outline of the nearest line cells themselves; only cells that several wanted are left.
        if (_extrudeRoomOutline == RoomOutline.Near)
            return roomIDs is null || SettleWantedLines(cells, roomIDs);

        var rooms = new List<Room>();
        GetResult(rooms);
        if (roomIDs is not null && !SettleWaitingLines(rooms, cells, roomIDs))
            return false;
        // An invalid room counts as line from here on, so that its neighbours' outlines may cover it.
        foreach (var room in rooms.Where(room => !room.isValid))
            room.ForEachGrid(flags.MarkLine);
        m_FinderThreadList[0].StartRunCalOutline(cells, _extrudeRoomOutline, rooms);
        return m_FinderThreadList[0].WaitForFinish();
    }

    /// <summary>Gives each line cell that several rooms wanted to the lowest, and takes the ids off the outline again.</summary>
    bool SettleWantedLines(CellClaims cells, ushort[] roomIDs)
    {
        var rooms = new List<Room>();
        GetResult(rooms);
        RoomOutline.GiveToLowest(rooms, m_FinderThreadList.Select(thread => thread.TakenCells), roomIDs, cells.Width);
        return RunInParts((part, parts) => cells.FreeOutlines(roomIDs, part, parts));
    }

    /// <summary>
    /// Gives each line cell that several rooms took as the first of their outline to the lowest, and takes the ids off those cells
    /// again, so that the outlines grow from the same cells in every run.
    /// </summary>
    bool SettleWaitingLines(List<Room> rooms, CellClaims cells, ushort[] roomIDs)
    {
        RoomOutline.GiveWaitingToLowest(rooms, m_FinderThreadList.Select(thread => thread.TakenCells), roomIDs, cells.Width);
        return RunInParts((part, parts) => cells.FreeOutlines(roomIDs, part, parts));
    }

    /// <summary>Appends the rooms that were built, and sorts the list by id.</summary>
    public void GetResult(List<Room> rooms)
    {
        foreach (var thread in m_FinderThreadList)
            rooms.AddRange(thread.GetResult());
        rooms.Sort((a, b) => a.roomID.CompareTo(b.roomID));
    }

    /// <summary>
    /// Gives each seed cell to the room of the highest id that holds it, as writing the rooms one after another in the order of
    /// their ids would. A seed is taken whatever the cell, so it may lie in another room or on a line.
    /// </summary>
    /// <param name="rooms">As <see cref="StartRun"/> built them, whose number cells are their seeds, or else cells of their own.</param>
    public static void MarkSeeds(List<Room> rooms, ushort[] roomIDs)
    {
        foreach (var room in rooms)
        {
            ref var owner = ref roomIDs[room.centerGrid];
            owner = owner == GridCoreData.NoRoom ? (ushort)room.roomID : Math.Max(owner, (ushort)room.roomID);
        }
    }

    /// <summary>Lets go of the last picture. The threads must be idle.</summary>
    public void ClearAll()
    {
        lock (m_Lock_RoomDataQueue)
            m_RoomDataQueue.Clear();
        m_RoomAreaData.Clear();
        grid = null;
        foreach (var thread in m_FinderThreadList)
            thread.GetResult().Clear();
    }

    public void ForceStopAll() => m_FinderThreadList.ForEach(thread => thread.ForceStop());

    public void OnGameQuit() => m_FinderThreadList.ForEach(thread => thread.StopRun());

    public RoomAreaRawData? GetRoomAreaRawData(int roomID) => m_RoomAreaData.GetValueOrDefault(roomID);

    /// <summary>The next record that no thread has taken.</summary>
    public RoomData? DequeueTargetGrid() => DequeueTargetGrid(fromBack: false);

    /// <summary>The first record that no thread has taken, or the last.</summary>
    public RoomData? DequeueTargetGrid(bool fromBack)
    {
        lock (m_Lock_RoomDataQueue)
        {
            if ((fromBack && !isTakenDownwards ? m_RoomDataQueue.Last : m_RoomDataQueue.First) is not { } node)
                return null;
            m_RoomDataQueue.Remove(node);
            return node.Value;
        }
    }

    protected override void OnInit() => CreateThreads(kThreadCount);
}
