// PENDING: the pop-up rules
namespace Pallora.Game.Screens.Popups;

public sealed class CheckToShowPopWindowCtrl : Singleton<CheckToShowPopWindowCtrl>
{
    public void SetFacebookEventId(string eventId) { }

    public void OpenInnerLink(string link, InnerLinkSource source) { }
}
