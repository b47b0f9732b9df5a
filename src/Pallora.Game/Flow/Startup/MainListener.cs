/*
 * Takes in social events and notification links, and routes them to CheckToShowPopWindowCtrl by
 * way of one flag. Until UIBridge reports the game view, each kind waits in its own single slot;
 * from then on it is passed straight through. Init has to run before that report, since the
 * subscription is made there.
 */
namespace Pallora.Game.Flow.Startup;

/// <summary>Holds a social event and a notification's link that arrive before the home window, and passes them on once it is up.</summary>
public sealed class MainListener : Singleton<MainListener>
{
    bool m_isEnterMainWindow;
    /// <summary>
    /// One slot for each kind: a second event that arrives while waiting replaces the first.
    /// </summary>
    string? m_eventId, m_jumpString;

    public void ShowActivityRewardWindow(string? activityId, string? activityType) =>
        __OnRecieveMsgFromFb(new SDKFbReturnMsg { EventID = activityId, EventType = activityType });

    public void __OnRecieveMsgFromFb(SDKFbReturnMsg msg)
    {
        if (m_isEnterMainWindow)
        {
            Debuger.Log($"收到Fb活动, eventId = {msg.EventID}");
            PassEventOn(msg.EventID);
            return;
        }
        m_eventId = msg.EventID;
        Debuger.Log($"收到Fb活动,UI未加载完，缓存 eventId = {msg.EventID}");
    }

    public void __OnTurnFromFirebaseNotication(SDKFirebaseNotificationMsg msg)
    {
        Debuger.Log("__OnTurnFromFirebaseNotication");
        if (m_isEnterMainWindow)
            PassLinkOn(msg.jumpUrl);
        else
            m_jumpString = msg.jumpUrl;
    }

    protected override void OnInit() => UIBridge.onEnterGameView += __OnEnterGameView;

    static void PassEventOn(string? eventId)
    {
        if (!string.IsNullOrEmpty(eventId))
            CheckToShowPopWindowCtrl.Instance.SetFacebookEventId(eventId);
    }

    static void PassLinkOn(string? link)
    {
        if (string.IsNullOrEmpty(link))
            return;
        Debuger.Log($"__OnTurnFromFirebaseNotication msg.jumpUrl = {link}");
        CheckToShowPopWindowCtrl.Instance.OpenInnerLink(link, InnerLinkSourceType.notification);
    }

    /// <summary>
    /// The slots are emptied after the hand-over, so a repeated report finds null in both and
    /// passes nothing on twice.
    /// </summary>
    void __OnEnterGameView(EnterGameViewArgs args)
    {
        m_isEnterMainWindow = true;
        PassEventOn(m_eventId);
        PassLinkOn(m_jumpString);
        (m_eventId, m_jumpString) = (null, null);
    }
}
