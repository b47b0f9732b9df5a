// PENDING: the delivery events
namespace Pallora.Game.Pending;

public sealed class DeliveryEventMgr : SceneSingleton<DeliveryEventMgr>
{
    public void CheckPaintTime(int totalTime, int addTime) { }

    protected override void OnInit() { }
}
