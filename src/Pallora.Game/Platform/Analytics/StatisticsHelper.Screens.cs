/*
 * Names the events of dialogs, guides, ads, settings and sign-in, and maps their arguments to
 * fields. Each method makes a single call to Send, which leaves out null fields and adds the day
 * fields. Enum arguments are reported by member name, so renaming a member changes what the
 * reports receive. No state is kept and nothing is checked for repeats, so a caller that wants an
 * event once must see to that itself.
 */
namespace Pallora.Game.Platform.Analytics;

public static partial class StatisticsHelper
{
    /// <summary>
    /// Send_BucketTool_PaintView reports these by name; their order does not matter to it.
    /// </summary>
    public enum Action_BucketTool { recharge, finish, use, show, click, close }

    public enum Action_ExitPaintTip { show, close, click_cancel, click_leave }

    public enum Source_Login { mypainting, setting, newApp }

    /// <summary>
    /// The number is sent even when it is 0, while an empty text leaves its field out.
    /// </summary>
    public static void Send_Sampling_Survey(Action_Sampling_Survey action, int number, string? text) => Send("view_playstorereview",
        (StatisticsBaseEvent.ep_action, action.ToString()), (StatisticsBaseEvent.ep_number, number),
        (StatisticsBaseEvent.ep_result, NullIfEmpty(text)));

    public static void Send_PopupHint(Action_PopupHint action) =>
        Send("view_2hint_popup", (StatisticsBaseEvent.ep_action, action.ToString()));

    public static void Send_AdTipView(Action_AdTipView action, Type_AdTipView type) => Send("view_Ad_vippop",
        (StatisticsBaseEvent.ep_action, action.ToString()), (StatisticsBaseEvent.ep_type, type.ToString()));

    /// <summary>
    /// The picture goes into ep_source here, because ep_object already holds the kind of ad object.
    /// A missing picture or video name leaves its field out, and the event is still sent.
    /// </summary>
    public static void Send_ShowAd(string? picName, Action_ShowAd action, Object_ShowAd obj, Scenes_ShowAd scene, string? videoName) =>
        Send("action_adshow_rate", (StatisticsBaseEvent.ep_source, NullIfEmpty(picName)),
            (StatisticsBaseEvent.ep_action, action.ToString()), (StatisticsBaseEvent.ep_object, obj.ToString()),
            (StatisticsBaseEvent.ep_scenes, scene.ToString()), (StatisticsBaseEvent.ep_result, NullIfEmpty(videoName)));

    /// <param name="rating">Reported with <see cref="Action_Dlg_Rate.confirm"/> only.</param>
    public static void Send_Dlg_Rate(Action_Dlg_Rate action, int rating) => Send("view_rate",
        (StatisticsBaseEvent.ep_action, action.ToString()),
        (StatisticsBaseEvent.ep_number, action == Action_Dlg_Rate.confirm ? rating : null));

    public static void Send_PrivacyPolicyTipView(Action_PrivacyPolicyTipView action) =>
        Send("view_privacy", (StatisticsBaseEvent.ep_action, action.ToString()));

    /// <summary>
    /// The default, none, means that no particular setting is concerned: the field is left out, not
    /// sent as "none".
    /// </summary>
    public static void Send_Setting(Action_Setting action, Object_Setting obj = Object_Setting.none) => Send("view_setting",
        (StatisticsBaseEvent.ep_action, action.ToString()),
        (StatisticsBaseEvent.ep_object, obj == Object_Setting.none ? null : obj.ToString()));

    public static void Send_V_Save_Failed(Action_V_Save_Failed action) =>
        Send("view_save_failed", (StatisticsBaseEvent.ep_action, action.ToString()));

    public static void Send_QuitTip(Action_QuitTip action) => Send("view_quitpop", (StatisticsBaseEvent.ep_action, action.ToString()));

    /// <summary>
    /// The result is passed on as it is: null leaves the field out, but empty text would be sent as
    /// an empty field.
    /// </summary>
    public static void Send_Login(Action_Login action, Source_Login source, string? result) => Send("action_signin",
        (StatisticsBaseEvent.ep_action, action.ToString()), (StatisticsBaseEvent.ep_source, source.ToString()),
        (StatisticsBaseEvent.ep_result, result));

    public static void Send_HideColore_Lead(Action_HideColore_Lead action) =>
        Send("view_hidecoloredpic", (StatisticsBaseEvent.ep_action, action.ToString()));

    /// <summary>
    /// The step is free text from the caller, not an enum name. With a null step the event still
    /// goes out, carrying just the day fields.
    /// </summary>
    public static void Send_NewUserGuide(string? step) => Send("act_newuser_guide", (StatisticsBaseEvent.ep_action, step));

    /// <param name="isSendRemind">Whether to say if the player asked never to be reminded.</param>
    public static void Send_ExitPaintTip(Action_ExitPaintTip action, bool isSendRemind, bool isNever) => Send("view_colorquitpop",
        (StatisticsBaseEvent.ep_action, action.ToString()),
        (StatisticsBaseEvent.ep_type, isSendRemind ? isNever ? "never" : "normal" : null));

    public static void Send_NewAppGuide(Action_NewAppGuide action) =>
        Send("view_newgameguide", (StatisticsBaseEvent.ep_action, action.ToString()));

    public static void Send_DailyWindow(Action_DailyWindow action) =>
        Send("action_daily", (StatisticsBaseEvent.ep_action, action.ToString()));

    public static void Send_ChildModeGuide(Action_ChildModeGuide action) =>
        Send("view_childmode", (StatisticsBaseEvent.ep_action, action.ToString()));

    /// <summary>
    /// Carries the action alone; the event name tells this guide from the others.
    /// </summary>
    public static void Send_NotificationGuide(Action_NotificationGuide action) =>
        Send("view_notifyguide", (StatisticsBaseEvent.ep_action, action.ToString()));
}
