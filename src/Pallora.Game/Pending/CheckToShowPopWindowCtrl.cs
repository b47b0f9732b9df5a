// PENDING: the pop-up rules
namespace Pallora.Game.Screens.Popups;

/// <summary>
/// Accepts requests to check for pop-ups, pause them, note an event id or open an inner link. The
/// bodies are empty, so a call shows no window and gives its caller no signal back.
/// </summary>
public sealed class CheckToShowPopWindowCtrl : Singleton<CheckToShowPopWindowCtrl>
{
    public void CheckToShowApplyNotificationTip() { }

    public void CheckToShowLowMemoryClearCacheTip() { }

    public void CheckToShowHideColoredGuide() { }

    public void CheckToShowSamplingSurvery() { }

    public void TryToPause(bool isPause) { }

    public void SetFacebookEventId(string eventId) { }

    public void OpenInnerLink(string link, InnerLinkSource source) { }

    public void CheckPopViewWhenGameMainInit() { }

    public void CheckPopViewWhenGameMainBeforeShow() { }

    protected override void OnInit() { }
}
