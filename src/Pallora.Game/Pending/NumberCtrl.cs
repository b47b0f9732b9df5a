// PENDING: the room numbers of the picture
namespace Pallora.Game.Pending;

public sealed class NumberCtrl : SceneSingleton<NumberCtrl>
{
    public bool GetMaxSizeRoomNumberPos(int groupID, out Vector2 position)
    {
        position = default;
        return false;
    }

    protected override void OnInit() { }
}
