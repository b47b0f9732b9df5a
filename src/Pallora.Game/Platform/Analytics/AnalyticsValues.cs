/*
 * Lists the values that go into the fields of analytics events, one enum for each field of an
 * event. Members without a number take the one before plus one, so inserting a member in the
 * middle moves those after it. The ad tip and show-ad enums are used by the tip windows and
 * UIAdLogicCtrl.
 */
namespace Pallora.Game.Platform.Analytics;

// The values of the events' fields. Each is sent by its member's name, so the names are part of what the analytics read.

public enum Action_AppFirstLaunch { first_open, first_open_success }

public enum Action_AppLaunch { app_launch, launch_success }

public enum Source_AppLaunch { deeplink, firebase_notify, local_notify, local_notify_reboot, other }

public enum Action_NetLoad { load_config, load_success, load_failed }

public enum Object_NetLoad { global_config, gallery, language }

public enum Action_Banner { show, click }

public enum Action_Act_Category_Image { show, click, finish }

public enum Action_Sampling_Survey { show, close, click_submit, click_sure }

/// <summary>
/// The explicit 32 and 33 keep these clear of Action_ImageFunnel, which runs from 1 to 16.
/// </summary>
public enum Action_LoadPicture { load_picture = 32, load_picture_success = 33 }

public enum Action_ImageFunnel
{
    show = 1,
    click,
    enter,
    start,
    finish,
    share_picture,
    save_picture,
    quit,
    unfinish,
    like,
    share_video,
    save_video,
    preview,
    set_wallpaper,
    share_animation,
    save_animation,
}

public enum Scenes_ImageFunnel { gallery, daily, myPaint, feature_detail, finish_recommend }

/// <summary>
/// Continue has a capital because the lower-case word is a C# keyword; the capital is also part of
/// the name that is sent.
/// </summary>
public enum Action_Detail_Page { show, close, share, save, like, delete, repaint, replay, watermark, Continue }

public enum Status_Detail_Page { finish, finished, unfinish }

/// <summary>
/// MyPaint here and myPaint in Scenes_ImageFunnel differ in case, so they are two different values
/// when sent by name.
/// </summary>
public enum Source_Detail_Page { gallery, MyPaint }

public enum Object_GetTool { hint, video_token, key }

/// <summary>
/// Starts at 1, so a default value of 0 matches no member.
/// </summary>
public enum Source_AddProp { hint_ad = 1, pop_up_ad, daily_key }

public enum Object_UseTool { hint, video_token, key }

public enum Status_UseTool { balance, ad_ready, no_ad }

public enum Action_PopupHint { show, click }

/// <summary>
/// The numbers jump from 1 to 5, so click_useKey is 8 and click_skipAd is 9.
/// </summary>
public enum Action_AdTipView { show, close, click_ad = 5, click_terms, click_privacy, click_useKey, click_skipAd }

/// <summary>
/// The no-ad tip and the skip window both report as noad; the action click_skipAd tells a skip
/// apart.
/// </summary>
public enum Type_AdTipView { noad, firstad, firstDaily = 3, firstUseKey }

/// <summary>
/// A video reports try_to_show, then show, then show_success or show_failed. One that is not ready
/// stops after the first, and an interstitial sends no more than the first two.
/// </summary>
public enum Action_ShowAd { try_to_show, show, show_failed, show_success }

public enum Object_ShowAd { reward, inter }

public enum Scenes_ShowAd
{
    unlock_pic,
    enter_pic,
    exit_zeduv,
    finish_zeduv,
    click_hint,
    hint_pop,
    click_watermark,
    backfront_switch,
}

public enum Action_Dlg_Rate { show, close, next_time, confirm }

/// <summary>
/// The name clikc_privacy is sent as spelled, so changing the spelling changes the value received.
/// </summary>
public enum Action_PrivacyPolicyTipView { show, click_close, click_igotit, click_terms, clikc_privacy }

/// <summary>
/// After turn_off at 3 the count goes on at 6, which makes click_gdpr 12.
/// </summary>
public enum Action_Setting
{
    show,
    click_close,
    turn_on,
    turn_off,
    click_contact_us = 6,
    click_contribution,
    click_terms,
    click_privacy,
    click_highlight,
    click_clear,
    click_gdpr,
}

public enum Object_Setting
{
    none,
    remove_waterMark,
    auto_switch,
    hide_number,
    show_colored,
    vibration,
    fill_animation,
    sound,
    dark_mode,
    child_mode,
    colored_line,
}

public enum Action_V_Save_Failed { show, close, cleanUpNow }

public enum Action_QuitTip { show, close, click_yes, click_no }

public enum Action_WallpaperFullView { click, set_success, set_fail }

public enum Action_Login { signin, signout }

public enum Action_CampaignTip { show, click }

public enum Action_CampaignReload { get_campaign_name, reload_pic }

public enum Action_HideColore_Lead { show, close, click_hide_now }

public enum Long_Press_Action { show_without_like, show_with_like, like, dislike, block }

public enum Action_NewAppGuide { show_sign, show_download, close_sign, close_download, click_sign, click_downloadnow, click_download }

public enum Action_DailyWindow { show, click_go, click_claim, click_picture }

public enum Action_ChildModeGuide { show, close, click_turnon }

public enum Action_ContinuePic { show, click }

public enum Action_NotificationGuide { show, close, turn_on }

public enum Type_Recommended_Share { pic, video }
