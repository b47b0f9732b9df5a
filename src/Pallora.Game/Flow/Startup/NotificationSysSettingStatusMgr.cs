/*
 * Keeps the last known answer to whether notifications are allowed, and raises an event when a new
 * answer arrives. The first query waits for two things: the end of the data load, and PushMgr
 * having its own answer. Later queries come from the engine's pause callback on each resume. Away
 * from iPhones nothing is subscribed, so no query is made.
 */
using System.Collections;

namespace Pallora.Game.Flow.Startup;

/// <summary>On an iPhone, asks again on each return to the game whether notifications are allowed, and says when that changed.</summary>
public sealed class NotificationSysSettingStatusMgr : Singleton<NotificationSysSettingStatusMgr>
{
    const float ShortestPause = 0.2f;

    /// <summary>
    /// Starts as true, so that CanShowNotificationUI stays false until the system has actually
    /// refused.
    /// </summary>
    bool allowNotification = true;
    float lastPauseTime;
    bool m_isDataInitFinish;

    public bool AllowNotification => allowNotification;

    static bool IsIPhone => App.Platform == PlatformKind.IOS;

    /// <summary>Whether the game knows what the player decided about notifications.</summary>
    public bool CanGetPushPermission()
    {
        if (!IsIPhone)
            return false;
        // Without a PushMgr the answer is true; with one, the player must have been asked and the
        // result must be in.
        return PushMgr.InstanceNotAutoCreate is not { } push
            || push.IsAlreadyRequestPushPermission && push.GetCheckIsAllowNotificationState() != CheckIsAllowNotificationState.WaitResult;
    }

    public bool CanShowNotificationUI() => CanGetPushPermission() && !allowNotification;

    public void UpdateNotificationStatus()
    {
        if (!m_isDataInitFinish)
            return;
        Debuger.Log($"<--NotificationSysSetting-->  请求推送开关状态 Platform.{App.Platform}");
        if (!IsIPhone)
            return;
        SDKMgr.Instance?.CheckIsAllowNotification(isAllow =>
        {
            Debuger.Log($"<--NotificationSysSetting-->  收到推送开关状态 isAllow:{isAllow}");
            allowNotification = isAllow;
            // Raised for each answer, even one equal to the last.
            GameResponse.Data.onNotificationSysSettingStatusChanged?.Invoke(new());
        });
    }

    protected override void OnInit()
    {
        if (!IsIPhone)
            return;
        GameResponse.Common.onDataInitFinish += __OnDataInitFinish;
        GameSystem.onApplicationPauseCallbackEngine += __OnApplicationPause;
    }

    void __OnDataInitFinish(DataInitFinishArgs args)
    {
        m_isDataInitFinish = true;
        CoroutineCtrl.DoCoroutine(WaitForPushState());
    }

    IEnumerator WaitForPushState()
    {
        // A missing PushMgr gives null, which is waited out just like WaitResult.
        while (PushMgr.InstanceNotAutoCreate?.GetCheckIsAllowNotificationState() is null or CheckIsAllowNotificationState.WaitResult)
            yield return null;
        UpdateNotificationStatus();
    }

    void __OnApplicationPause(bool isPaused)
    {
        Debuger.Log($"<--NotificationSysSetting-->  pause: {isPaused}");
        // A resume within 0.2 seconds of the last accepted one is dropped: after one at 10.0, 10.1
        // is ignored and 10.3 asks again.
        if (isPaused || Time.Elapsed - lastPauseTime <= ShortestPause)
            return;
        lastPauseTime = Time.Elapsed;
        UpdateNotificationStatus();
    }
}
