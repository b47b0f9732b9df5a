namespace Pallora.Game.Painting.Regions;

public enum RoomGroupSortType { LargestTotalAreaFirst, FewestRoomsFirst, MostRoomsFirst, LargestAverageAreaFirst }

/// <summary>Forms a picture's palette. Only rooms that can be painted join a group, and they take its number and colour.</summary>
public static class RoomGrouping
{
    const int ToleranceStep = 10, LastToleranceToRaise = 250;

    /// <summary>Groups rooms of like colour. Groups with equal sort keys keep the order in which they were formed.</summary>
    /// <param name="countLimit">When above 0, the tolerance is raised until there are no more groups than this.</param>
    public static List<RoomGroup> PartitionRoom(List<Room> rooms, int zeduvDiff, int countLimit, RoomGroupSortType sortType)
    {
        var groups = MergeRooms(rooms, zeduvDiff);
        for (var diff = Math.Max(zeduvDiff, -ToleranceStep); countLimit > 0 && groups.Count > countLimit && diff <= LastToleranceToRaise;)
            groups = MergeRooms(rooms, diff += ToleranceStep);
        return Number([.. groups.OrderBy(group => SortKey(group, sortType))]);
    }

    /// <summary>The groups that a picture file lists, in its order, and one more for any rooms that it forgot.</summary>
    public static List<RoomGroup> FromGroupData(List<Room> rooms, RoomGroupData?[] records)
    {
        var unclaimed = rooms.Where(room => room.CanPaint).ToDictionary(room => room.roomID);
        var groups = new List<RoomGroup>();
        foreach (var record in records.OfType<RoomGroupData>())
        {
            var group = new RoomGroup { zeduv = new Color32((byte)record.R, (byte)record.G, (byte)record.B) };
            foreach (var id in record.roomIds ?? [])
            {
                if (unclaimed.Remove(id, out var room))
                    group.Add(room);
            }
            if (group.rooms.Count > 0)
                groups.Add(group);
        }
        if (rooms.FindAll(room => unclaimed.ContainsKey(room.roomID)) is [var first, ..] leftovers)
        {
            groups.Add(new RoomGroup { zeduv = first.zeduv });
            groups[^1].rooms.AddRange(leftovers);
        }
        return Number(groups);
    }

    // From the last room back, each joins the first group whose founding colour it matches.
    static List<RoomGroup> MergeRooms(List<Room> rooms, int zeduvDiff)
    {
        var groups = new List<RoomGroup>();
        foreach (var room in rooms.Where(room => room.CanPaint).Reverse())
        {
            var group = groups.Find(group => PaintZeduvUtil.IsSameRGB(group.zeduv, room.zeduv, zeduvDiff));
            if (group is null)
                groups.Add(group = new RoomGroup { zeduv = room.zeduv });
            group.Add(room);
        }
        return groups;
    }

    static int SortKey(RoomGroup group, RoomGroupSortType sortType) => sortType switch
    {
        RoomGroupSortType.LargestTotalAreaFirst => -group.CalcTotalGridCount(),
        RoomGroupSortType.FewestRoomsFirst => group.rooms.Count,
        RoomGroupSortType.LargestAverageAreaFirst => -group.CalcAverageGridCount(),
        _ => -group.rooms.Count,
    };

    static List<RoomGroup> Number(List<RoomGroup> groups)
    {
        foreach (var (index, group) in groups.Index())
        {
            group.groupID = index + 1;
            group.UpdateRoomsData();
        }
        return groups;
    }
}
