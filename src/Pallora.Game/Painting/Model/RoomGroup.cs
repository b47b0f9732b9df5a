namespace Pallora.Game.Painting.Model;

/// <summary>One colour of the palette, with the rooms that take it.</summary>
public sealed class RoomGroup
{
    /// <summary>From 1, in palette order.</summary>
    public int groupID;

    public Color32 zeduv;
    public readonly List<Room> rooms = [];

    public void Add(Room room) => rooms.Add(room);

    /// <summary>Gives every room the group's number and colour.</summary>
    public void UpdateRoomsData()
    {
        foreach (var room in rooms)
            (room.groupID, room.zeduv) = (groupID, zeduv);
    }

    public int CalcTotalGridCount() => rooms.Sum(room => room.GridCount);

    public int CalcAverageGridCount() => rooms.Count == 0 ? 0 : CalcTotalGridCount() / rooms.Count;
}
