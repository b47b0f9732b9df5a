// PENDING: one colour's numbers, as the room numbers take them
namespace Pallora.Game.Painting.View;

public sealed class AreaGroupData
{
    public int groupID;
    public List<AreaData> areas = [];
}
