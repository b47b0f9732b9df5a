// PENDING: the analytics events
namespace Pallora.Game.Pending;

/// <summary>
/// Gives each analytics event its own static method, so callers pass typed values and don't build
/// event names. The bodies are empty, so no call sends or stores anything, and none reports a
/// result. The caller still evaluates the arguments, so a costly expression, such as one that
/// measures the storage for Send_AppLaunch, runs all the same.
/// </summary>
public static class StatisticsHelper
{
    public static void Send_Act_SetStarterHint(int hintCount) { }

    public static void Send_AddProp(Object_GetTool tool, Source_AddProp source) { }

    public static void Send_NetLoad(Action_NetLoad action, Object_NetLoad obj, int time) { }

    public static void Send_AppFirstLaunch(Action_AppFirstLaunch action) { }

    public static void Send_AppLaunch(Action_AppLaunch action, Source_AppLaunch source, long freeStorage) { }

    public static void Send_ReloadCampaignPic(Action_CampaignReload action, int count) { }

    public static void Send_Setting(Action_Setting action, Object_Setting obj) { }

    public static void Send_V_Save_Failed(Action_V_Save_Failed action) { }

    public static void Send_QuitTip(Action_QuitTip action) { }

    public static void Send_Login(Action_Login action, Source_Login source, string result) { }

    public static void Send_NewAppGuide(Action_NewAppGuide action) { }

    public static void Send_ChildModeGuide(Action_ChildModeGuide action) { }

    public static void Send_HideColoredGuide(Action_HideColoredGuide action) { }

    public static void Send_NotificationGuide(Action_NotificationGuide action) { }

    public static void Send_PrivacyPolicyTipView(Action_PrivacyPolicyTipView action) { }

    public static void Send_Sampling_Survey(Action_Sampling_Survey action, int number, string? result) { }

    /// <summary>
    /// Here the action is a plain string and not an enum, so the compiler can't catch a misspelt
    /// step.
    /// </summary>
    public static void Send_NewUserGuide(string action) { }
}
