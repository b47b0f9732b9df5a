namespace Pallora.Game.Painting.Control;

/// <summary>Which rooms and colours of the open picture are painted and which still wait.</summary>
public class PaintRuntimeData : IPaintRuntimeData
{
    const float MostBeforeTheEnd = 0.998f;

    static PaintRoomArgs? s_PaintRoomArgs;
    static int s_RaisingDepth;

    readonly List<RuntimeRoom> _remainRooms = [];
    readonly List<RuntimeRoomGroup> _remainGroups = [];
    readonly List<RuntimeRoom> _finishedRooms = [];
    readonly List<RuntimeRoomGroup> _finishedGroups = [];
    readonly List<int> _hasAlreadyHighlightRoomGroupIDs = [];

    // PERF: a picture has thousands of rooms and every tap asks after one, so each list keeps a look-up beside it.
    readonly Dictionary<int, RuntimeRoom> _remainRoomsById = [];
    readonly HashSet<int> _finishedRoomIds = [];

    public virtual bool IsWallpaper => PaintCtrl.InstanceNotAutoCreate?.GetCurrentPaintTextureData() is { isWallpaper: true };

    public virtual List<RuntimeRoom> GetRemainRooms(bool cloneData) => cloneData ? _remainRooms.CloneAll() : _remainRooms;

    public virtual List<RuntimeRoomGroup> GetRemainGroups(bool cloneData) => cloneData ? _remainGroups.CloneAll() : _remainGroups;

    public virtual List<RuntimeRoom> GetFinishedRooms(bool cloneData) => cloneData ? _finishedRooms.CloneAll() : _finishedRooms;

    public virtual List<RuntimeRoomGroup> GetFinishedGroups(bool cloneData) =>
        cloneData ? _finishedGroups.CloneAll() : _finishedGroups;

    public virtual RuntimeRoom? GetRoom(int roomID) =>
        _finishedRooms.Find(room => room.roomID == roomID) ?? _remainRoomsById.GetValueOrDefault(roomID);

    public virtual RuntimeRoomGroup? GetRoomGroup(int groupID) =>
        _finishedGroups.Find(group => group.groupID == groupID) ?? _remainGroups.Find(group => group.groupID == groupID);

    public virtual float CalculateTotalPaintProgress() => ProgressOf(_finishedRooms.Count, _finishedRooms.Count + _remainRooms.Count);

    /// <summary>The share of the rooms that are painted; it reaches 1 only with the last of them.</summary>
    public static float ProgressOf(int finished, int total) =>
        total == 0 ? 0 : finished >= total ? 1 : MathF.Min((float)finished / total, MostBeforeTheEnd);

    public void Initialize(PaintTextureData data)
    {
        Clear();
        foreach (var group in data.roomGroups)
        {
            var runtime = new RuntimeRoomGroup { groupID = group.groupID, zeduv = group.zeduv };
            foreach (var room in group.rooms)
            {
                var entry = new RuntimeRoom { roomID = room.roomID, zeduv = room.zeduv };
                _remainRooms.Add(entry);
                _remainRoomsById[entry.roomID] = entry;
                runtime.remainRooms.Add(entry);
                runtime.allRooms.Add(entry);
            }
            runtime.remainRooms.Sort(ByRoomId);
            runtime.allRooms.Sort(ByRoomId);
            _remainGroups.Add(runtime);
        }
        _remainGroups.Sort((a, b) => a.groupID.CompareTo(b.groupID));
        _remainRooms.Sort(ByRoomId);
        // PERF: the painted lists hold at most what waits now, so that no tap grows them.
        _finishedRooms.EnsureCapacity(_remainRooms.Count);
        _finishedRoomIds.EnsureCapacity(_remainRooms.Count);
        _finishedGroups.EnsureCapacity(_remainGroups.Count);
        _hasAlreadyHighlightRoomGroupIDs.EnsureCapacity(_remainGroups.Count);
        foreach (var group in _remainGroups)
            group.paintedRooms.EnsureCapacity(group.allRooms.Count);
    }

    public void Clear()
    {
        _remainRooms.Clear();
        _remainGroups.Clear();
        _finishedRooms.Clear();
        _finishedGroups.Clear();
        _hasAlreadyHighlightRoomGroupIDs.Clear();
        _remainRoomsById.Clear();
        _finishedRoomIds.Clear();
    }

    public bool IsPainted(Room? room) => room is not null && _finishedRoomIds.Contains(room.roomID);

    public bool HasPaintedRoom() => _finishedRooms.Count > 0;

    public bool IsFinishAll() => _remainRooms.Count == 0 && _remainGroups.Count == 0;

    /// <returns>Whether the colour had been highlighted before in this painting; it counts as highlighted from now on.</returns>
    public bool OnHighlightRoomGroup(int groupID, out bool hasAlreadyHighlightBefore)
    {
        hasAlreadyHighlightBefore = _hasAlreadyHighlightRoomGroupIDs.Contains(groupID);
        if (!hasAlreadyHighlightBefore)
            _hasAlreadyHighlightRoomGroupIDs.Add(groupID);
        return hasAlreadyHighlightBefore;
    }

    /// <summary>Takes note of a tap's result on a room and tells the listeners; a room painted twice counts once.</summary>
    public void OnPaintRoom(Room room, PaintResultType result, PaintParamsInfo info, bool callEvent)
    {
        if (result != PaintResultType.Success)
        {
            if (callEvent)
                RaisePaintRoom(room, result, info);
            return;
        }
        if (!_remainRoomsById.Remove(room.roomID, out var entry))
            return;
        _remainRooms.Remove(entry);
        _finishedRooms.Add(entry);
        _finishedRoomIds.Add(entry.roomID);

        var group = RemainGroupOf(room.groupID);
        var isGroupComplete = false;
        if (group is not null && group.remainRooms.Remove(entry))
        {
            group.paintedRooms.Add(entry);
            if (group.remainRooms.Count == 0)
            {
                _remainGroups.Remove(group);
                _finishedGroups.Add(group);
                isGroupComplete = true;
            }
        }
        if (callEvent)
            RaisePaintRoom(room, result, info);
        if (!isGroupComplete)
            return;
        TryClearCurrentSelectedGroupID(room.groupID);
        if (callEvent)
            GameResponse.Paint.onFinishRoomGroup?.Invoke(new() { picNameID = PicNameID, groupID = room.groupID, runtimeData = this });
    }

    public void TryClearCurrentSelectedGroupID(int curFinishGroupID)
    {
        if (PaintCtrl.InstanceNotAutoCreate is { } controller && controller.GetCurrentSelectedGroupID() == curFinishGroupID)
            controller.ClearSelectedGroupID();
    }

    static string PicNameID => PaintCtrl.InstanceNotAutoCreate?.currentPicNameID ?? "";

    static int ByRoomId(RuntimeRoom a, RuntimeRoom b) => a.roomID.CompareTo(b.roomID);

    // PERF: a loop, as a search that captured the id would be a new delegate for every tap.
    RuntimeRoomGroup? RemainGroupOf(int groupID)
    {
        foreach (var group in _remainGroups)
        {
            if (group.groupID == groupID)
                return group;
        }
        return null;
    }

    /// <summary>
    /// Tells of a tap's result. PERF: one payload serves every tap, as its listeners read it while they are told; a listener
    /// that paints in turn is told with a payload of its own, so that the outer one stays as it was.
    /// </summary>
    void RaisePaintRoom(Room room, PaintResultType result, PaintParamsInfo info)
    {
        if (GameResponse.Paint.onPaintRoom is not { } listeners)
            return;
        var args = s_RaisingDepth == 0 ? s_PaintRoomArgs ??= new PaintRoomArgs() : new PaintRoomArgs();
        (args.result, args.picNameID, args.roomID, args.groupID) = (result, PicNameID, room.roomID, room.groupID);
        (args.triggerdWorldPos, args.triggeredScreenPos) = (info.triggeredWorldPos, info.triggeredScreenPos);
        (args.isPaintAllGroup, args.isPaintByBucket, args.runtimeData) = (info.isPaintAllGroup, info.isPaintByBucket, this);
        s_RaisingDepth++;
        try
        {
            listeners(args);
        }
        finally
        {
            s_RaisingDepth--;
            args.runtimeData = null;
        }
    }
}
