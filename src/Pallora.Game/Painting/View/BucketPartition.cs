namespace Pallora.Game.Painting.View;

/// <summary>Groups a colour's rooms into few flights, by how near their number cells lie to each other.</summary>
public static class BucketPartition
{
    /// <summary>The most flights of one bucket.</summary>
    public const int MaxEffectCount = 15;

    const int ExtraDistance = 50, DistanceStep = 100, Tries = 10;

    /// <param name="totalRooms">The rooms to fill.</param>
    /// <param name="gridWidth">The picture's width in cells, to find the number cells.</param>
    /// <param name="maxEffectCount">The most flights wanted; below 1, one for each room.</param>
    public static List<BucketEffectPaintData> PartitionRooms(IReadOnlyList<Room> totalRooms, int gridWidth, int maxEffectCount = MaxEffectCount)
    {
        if (totalRooms.Count <= 1 || totalRooms.Count <= maxEffectCount || maxEffectCount < 1)
            return [.. totalRooms.Select(room => new BucketEffectPaintData { rooms = [room], targetRoom = room })];
        var distance = SmallestDistance(totalRooms, gridWidth) + ExtraDistance;
        List<BucketEffectPaintData> groups = [];
        for (var attempt = 0; attempt < Tries; attempt++, distance += DistanceStep)
        {
            groups = Cluster(totalRooms, gridWidth, distance);
            if (groups.Count <= maxEffectCount)
                break;
        }
        foreach (var group in groups)
            group.targetRoom = LargestRoom(group.rooms);
        return groups;
    }

    /// <summary>The room of the largest number radius, the first of equals.</summary>
    public static Room? LargestRoom(IReadOnlyList<Room> rooms)
    {
        Room? largest = null;
        foreach (var room in rooms)
        {
            if (largest is null || room.centerGridRadius > largest.centerGridRadius)
                largest = room;
        }
        return largest;
    }

    /// <summary>Seeds from the largest remaining room, each taking every room whose number lies nearer to its own than the distance.</summary>
    static List<BucketEffectPaintData> Cluster(IReadOnlyList<Room> rooms, int gridWidth, float distance)
    {
        var left = rooms.OrderBy(room => room.centerGridRadius).ThenBy(room => room.roomID).ToList();
        var groups = new List<BucketEffectPaintData>();
        var reach = distance * distance;
        while (left.Count > 0)
        {
            var seed = left[^1];
            left.RemoveAt(left.Count - 1);
            var group = new BucketEffectPaintData { rooms = [seed] };
            for (var i = left.Count - 1; i >= 0; i--)
            {
                if (DistanceSquared(seed, left[i], gridWidth) < reach)
                {
                    group.rooms.Add(left[i]);
                    left.RemoveAt(i);
                }
            }
            groups.Add(group);
        }
        return groups;
    }

    static float SmallestDistance(IReadOnlyList<Room> rooms, int gridWidth)
    {
        var smallest = float.MaxValue;
        for (var i = 0; i < rooms.Count; i++)
        {
            for (var j = i + 1; j < rooms.Count; j++)
                smallest = MathF.Min(smallest, DistanceSquared(rooms[i], rooms[j], gridWidth));
        }
        return MathF.Sqrt(smallest);
    }

    static float DistanceSquared(Room a, Room b, int gridWidth)
    {
        var width = Math.Max(gridWidth, 1);
        var (dx, dy) = (a.centerGrid % width - b.centerGrid % width, a.centerGrid / width - b.centerGrid / width);
        return (float)dx * dx + (float)dy * dy;
    }
}
