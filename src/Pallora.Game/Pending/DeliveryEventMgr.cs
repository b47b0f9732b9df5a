// PENDING: the delivery events
namespace Pallora.Game.Pending;

/// <summary>
/// Receives the totals for paint time, finished pictures and unlocked pictures; the bodies are
/// empty, so no event goes out.
/// </summary>
public sealed class DeliveryEventMgr : SceneSingleton<DeliveryEventMgr>
{
    public void CheckPaintTime(int totalTime, int addTime) { }

    public void CheckFinishPicture(int finishedCount) { }

    public void CheckUnlockPicture(int unlockedCount) { }

    protected override void OnInit() { }
}
