// PENDING: the pop-up rules
namespace Pallora.Game.Screens.Popups.Queue;

public sealed class CheckToShowPopWindowCtrl : Singleton<CheckToShowPopWindowCtrl>
{
    public void CheckToShowApplyNotificationTip() { }

    public void CheckToShowLowMemoryClearCacheTip() { }

    public void CheckToShowHideColoredGuide() { }

    public void CheckToShowSamplingSurvery() { }

    public void TryToPause(bool isPause) { }

    protected override void OnInit() { }
}
