/*
 * Turns the texts of ServerConfig into typed values, switches and delivery rules. Each configured
 * getter looks its key up at the moment of the call and keeps nothing, so its answer can change
 * once this run's configuration arrives. Text getters hand on the raw text or null, numbers go
 * through Number with a fallback, and plain switches go through IsOn. Other getters return
 * constants or a setting of the player and ignore the server.
 */
using System.Globalization;

namespace Pallora.Game.Net;

/// <summary>The rules of the delivery events; each is also the key of its configuration.</summary>
public enum DeliberConfigType { ua_c, ua_t, ua_ar, ua_ul, ua_20 }

/// <summary>The values and switches of the server's configuration, each with the default for a server that is silent.</summary>
public static class ServerConfigHelper
{
    /// <summary>
    /// Stands in for a missing, unreadable, zero or negative count.
    /// </summary>
    const int DefaultHideColoredGuideCount = 30;

    public static string? GetConfig(string? key) => ServerConfig.Instance.GetConfig(key);

    /// <summary>Whether the values are this run's rather than the previous run's.</summary>
    public static bool IsReceivedConfig() => ServerConfig.Instance.isReceivedConfig;

    /// <summary>
    /// This and the other text getters return null when the key is absent, so callers need their
    /// own default and their own parsing.
    /// </summary>
    public static string? GetPicClassConfig() => GetConfig("classification");
    public static string? GetPicClassMap() => GetConfig("tagid");
    public static string? GetFreePicCountConfig() => GetConfig("ads_free_qty");
    public static string? GetHintCountConfig() => GetConfig("starter_hint");
    public static string? GetPopRewardConfig() => GetConfig("hint_two");
    public static string? GetNewAppConfig() => GetConfig("androidnewgame");
    public static string? GetBucketABTest() => GetConfig("paint_bucket");
    public static string? GetPaintEffectABTest() => GetConfig("colorbubble_test");
    public static string? GetInterAdABTest() => GetConfig("inter_wholelife_cd");

    public static int GetOpenInterAdPicNumber() => Number("inter_start", 5);
    public static float GetInterstitialAdCooldownTime() => Number("inter_cd", 60);
    public static float GetPopRewardCheckTime() => Number("show_hint_after", 15f);
    public static float GetPopRewardDuration() => Number("show_hint_duration", 10f);
    public static int GetFinishPicCountToShowApplyNotifictionTip() => Number("notification_after", 3);
    public static int CommentDisplayCount() => Number("rate_us_guide", 5);
    /// <summary>
    /// A missing or unreadable value gives -1, here and in the next getter; a server that sends -1
    /// looks the same to the caller.
    /// </summary>
    public static int GetInterAdABTest_BackToMain() => Number("quit_unfinish_inter_test", -1);
    public static int GetInterAdABTest_EnterPic() => Number("inter_cd_start_test", -1);

    /// <summary>
    /// "12" gives 12, while "0", "-3", "abc" and a missing key all give 30: the inner fallback of 0
    /// sends unreadable text down the same path as a count that is not positive.
    /// </summary>
    public static int GetFinishPicCountToShowHideColoredGuide() =>
        Number("hide_colored_lead_picnum", 0) is > 0 and var count ? count : DefaultHideColoredGuideCount;

    /// <summary>
    /// Texts other than exactly "B" or "C", a missing one included, select 0.
    /// </summary>
    public static int GetFinishAnimationABTestType() => GetConfig("inprogress_animation") switch { "B" => 1, "C" => 2, _ => 0 };

    /// <summary>
    /// The name of the enum member is the lookup key, so renaming a member changes which entry is
    /// read. An empty text counts as missing and yields the built-in rule.
    /// </summary>
    public static string? GetDeliverConfig(DeliberConfigType type) =>
        GetConfig(type.ToString()) is { Length: > 0 } rule ? rule : DefaultDeliverConfig(type);

    /// <summary>
    /// Animated pictures are on unless the server says otherwise, so that the built-in ones come alive on a first run without
    /// the network, before any configuration has arrived.
    /// </summary>
    public static bool GetAPPicTest() => GetConfig("animation_test") is null or "A";
    /// <summary>
    /// Inverted: "B" turns the grey background off, and a silent server leaves it allowed.
    /// </summary>
    public static bool GetAllowUseGrayBgInPaint() => !IsOn("grey_pic_test");
    /// <summary>
    /// Keys are matched letter for letter, so the spelling here must stay equal to the one the
    /// server sends.
    /// </summary>
    public static bool Has_FAQ_Swtich() => IsOn("FAQ_swtich");
    public static bool GetNewUserGuideABTest() => IsOn("new_colorguide");
    public static bool GetAuthorNameABTest() => IsOn("load_artist");
    public static bool GetExitPaintTipABTest() => IsOn("zeduv_exitconfirm");
    public static bool GetChildModeABTest() => IsOn("child_mode");
    public static bool GetSuperBucketABTest() => IsOn("bucket_enhance");
    public static bool GetFirstNoAdTipABTest() => IsOn("first_adimgae_pop");
    public static bool GetPaintExitABTest() => IsOn("exit_coloring_pop");
    public static bool GetInterFirstEnterABTest() => IsOn("inter_first_zeduv");
    public static bool GetShowPicAnimationABTest() => IsOn("image_load_animation");
    public static bool GetMysteryPicAutoChooseZeduvABTest() => IsOn("mystery_choose_zeduv");
    public static bool GetPicHardTagABTest() => IsOn("challenge_picture");
    public static bool GetNotificationGuideABTest() => IsOn("enable_notify");

    /// <summary>The player's own setting, not the server's.</summary>
    public static bool GetLineUseBlackColors() => !UIConfigHelper.GetColoredLineStatus();

    // The server has no say in the switches below.
    public static int GetPictureAnimationType() => 0;
    public static bool IsThisLevelFinishedCountNeedShowFaceBookGate(int count) => false;
    public static bool IsBackInterAdTest() => false;
    public static bool GetColoring_Experience_Optimize() => true;
    public static bool Has_Complete_Animation() => false;
    public static bool Has_Feature_Collection() => true;
    public static bool GetAchievementABTest() => false;
    public static bool GetAdSdkInitABTest() => false;
    public static bool GetEventViewABTest() => false;
    public static string GetDailyQuestConfig() => "3,6,9,12";
    public static int GetDailyTestPlan() => 2;
    public static bool GetSetWallpaperTest() => false;
    public static bool GetDetailViewTest() => true;
    public static bool GetFirstPicFreeAdTest() => true;

    /// <summary>
    /// Compares exactly, so null, "", "A" and "b" all mean off; a switch that should be on by
    /// default cannot use this helper as it is.
    /// </summary>
    static bool IsOn(string key) => GetConfig(key) == "B";

    /// <summary>
    /// The type of the fallback chooses the parser: with 15f the text "12.5" gives 12.5, but with
    /// the whole number 5 it does not parse and gives 5. The invariant culture keeps the point as
    /// decimal sign whatever the device's language.
    /// </summary>
    static T Number<T>(string key, T fallback) where T : struct, IParsable<T> =>
        T.TryParse(GetConfig(key), CultureInfo.InvariantCulture, out var number) ? number : fallback;

    /// <summary>
    /// These use the same notation as the server's rules, since GetDeliverConfig returns either
    /// without telling the caller which it was.
    /// </summary>
    static string? DefaultDeliverConfig(DeliberConfigType type) => type switch
    {
        DeliberConfigType.ua_c => "h,24,on,3|h,48,on,9|h,0,ev,3|h,0,ev,10|r,2,on,3",
        DeliberConfigType.ua_t => "h,48,on,7200",
        DeliberConfigType.ua_ar => "h,0,ev,1",
        DeliberConfigType.ua_ul => "h,24,on,3",
        DeliberConfigType.ua_20 => "5,35",
        _ => null,
    };
}
