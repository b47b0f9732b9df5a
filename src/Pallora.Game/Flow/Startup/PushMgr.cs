namespace Pallora.Game.Flow.Startup;

public enum CheckIsAllowNotificationState { WaitResult, Allow, NotAllow }

/// <summary>Whether the system lets the game notify, and whether the game has asked the player. Asking is for iPhones.</summary>
public sealed class PushMgr : Singleton<PushMgr>
{
    const string AlreadyRequestedKey = "_IsAlreadyRequestPushPermission";

    List<NotificationCenter.NotifInfo>? m_NotifInfo;
    CheckIsAllowNotificationState m_CheckIsAllowNotificationState;

    /// <summary>The permission has been asked for, or the system allowed it anyway.</summary>
    public bool IsAlreadyRequestPushPermission
    {
        get => GamePrefs.GetBool(AlreadyRequestedKey);
        private set => GamePrefs.SetBool(AlreadyRequestedKey, value);
    }

    static bool IsIPhone => App.Platform == PlatformKind.IOS;

    public CheckIsAllowNotificationState GetCheckIsAllowNotificationState() => m_CheckIsAllowNotificationState;

    public void CheckNotification() => SDKMgr.Instance?.CheckIsAllowNotification(isAllowed =>
    {
        m_CheckIsAllowNotificationState = isAllowed ? CheckIsAllowNotificationState.Allow : CheckIsAllowNotificationState.NotAllow;
        if (isAllowed && !IsAlreadyRequestPushPermission)
            IsAlreadyRequestPushPermission = true;
    });

    public bool ShouldRequestPushPermission() =>
        IsIPhone && !IsAlreadyRequestPushPermission && m_CheckIsAllowNotificationState == CheckIsAllowNotificationState.NotAllow;

    /// <summary>The player accepted the permission tip.</summary>
    public void RequestPushPermissionAndRegisterPush()
    {
        if (!IsIPhone || IsAlreadyRequestPushPermission)
            return;
        IsAlreadyRequestPushPermission = true;
        if (m_NotifInfo is { } kept)
            _RegisterNotifications(kept);
    }

    public void RegisterPush(List<NotificationCenter.NotifInfo> entries)
    {
        if (!IsIPhone)
            return;
        if (IsAlreadyRequestPushPermission)
            _RegisterNotifications(entries);
        else
            m_NotifInfo = [.. entries];
    }

    /// <summary>The hours from now until each entry's time; nothing is scheduled with them yet.</summary>
    public static List<double> _RegisterNotifications(List<NotificationCenter.NotifInfo> entries)
    {
        var now = DataHelper.GetTime();
        return [.. entries.Select(entry => (now.Date.AddDays(entry.Day).AddHours(entry.Hour) - now).TotalHours)];
    }

    protected override void OnInit() => CheckNotification();
}
