// PENDING: the numbers of one colour
namespace Pallora.Game.Painting.View;

public sealed class AreaGroupData
{
    public int groupID;
    public List<AreaData> areaList = [];
}
