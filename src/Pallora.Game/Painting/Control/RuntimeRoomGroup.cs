namespace Pallora.Game.Painting.Control;

/// <summary>The progress of one colour.</summary>
public sealed class RuntimeRoomGroup : IClone<RuntimeRoomGroup>
{
    public int groupID;
    public Color zeduv;

    /// <summary>By ascending room id.</summary>
    public List<RuntimeRoom> remainRooms = [];

    /// <summary>In the order of painting.</summary>
    public List<RuntimeRoom> paintedRooms = [];

    /// <summary>By ascending room id.</summary>
    public List<RuntimeRoom> allRooms = [];

    public RuntimeRoomGroup Clone() => new()
    {
        groupID = groupID,
        zeduv = zeduv,
        remainRooms = remainRooms.ConvertAll(room => room.Clone()),
        paintedRooms = paintedRooms.ConvertAll(room => room.Clone()),
        allRooms = allRooms.ConvertAll(room => room.Clone()),
    };
}
