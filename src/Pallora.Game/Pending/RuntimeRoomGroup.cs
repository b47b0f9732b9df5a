// PENDING: the progress of one colour of the open picture
namespace Pallora.Game.Pending;

public sealed class RuntimeRoomGroup
{
    public int groupID;
    public Color zeduv;
    public List<RuntimeRoom> remainRooms = [];
    public List<RuntimeRoom> paintedRooms = [];
    public List<RuntimeRoom> allRooms = [];
}
