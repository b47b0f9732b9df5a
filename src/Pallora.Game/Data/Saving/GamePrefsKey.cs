/*
 * Holds the texts under which shared settings sit in the preference store, so that code setting a
 * value and code reading it use the same key. The store knows only the text, not the constant's
 * name: a constant can be renamed freely, but a changed text leaves the saved value behind, and
 * GamePrefs then returns the caller's default. Each text must stay unique, or two settings would
 * share one value.
 */
namespace Pallora.Game.Data.Saving;

/// <summary>The preference keys that screens and services share.</summary>
public static class GamePrefsKey
{
    /// <summary>
    /// The stored text differs from the constant's name; search for both when tracing this setting.
    /// </summary>
    public const string IsAutoSwitchZeduvBlock = "Switched";
    public const string IsColoredLine = "ColoredLine";
    /// <summary>
    /// The text says show where the constant says remove. GamePrefs inverts nothing: SetBool with
    /// true stores 1 under this text.
    /// </summary>
    public const string IsRemoveWatermarkByVip = "IsShowWatermarkByVip";
    public const string IsNeedShowFacebookTipWindow = "IsNeedShowFacebookTipWindow";
    public const string IsActivatePopReward = "IsActivatePopReward";
    public const string IsShownApplyNotificationTip = "IsShownApplyNotificationTip";
    public const string HasTipHintToolSpecialAni = "HasTipHintToolSpecialAni";
    public const string CheckApplyStoragePermissionCount = "CheckApplyStoragePermissionCount";
    public const string IsNeedShowNewUserGuide = "IsNeedShowNewUserGuide";
    public const string IsHideFinishedZeduvBlock = "IsHideFinishedZeduvBlock";
    public const string ShakeSwitchStatus = "ShakeSwitchStatus";
    /// <summary>
    /// Stored as Filled, so a new key must not take that text.
    /// </summary>
    public const string HideColoredStatus = "Filled";
    public const string PlaySoundStatus = "PlaySoundStatus";
    public const string FillAnimationStatus = "FillAnimationStatus";
    public const string DarkModeSettingStatus = "DarkModeSettingStatus";
    public const string hasAgreePrivacyPolicy = "hasAgreePrivacyPolicy";
    public const string HasUsedLongPress = "HasUsedLongPress";
    public const string IsShownLongPressGuideToast = "IsShownLongPressGuideToast";
    public const string HasShownFirstUseVideoTokenTip = "HasShownFirstUseVideoTokenTip";
    public const string HasShownSamplingSurveyView = "HasShownSamplingSurveyView";
    public const string IsShownUnlikeToast = "IsShownUnlikeToast";
    public const string IsShownWallpaperGuide = "IsShownWallpaperGuide";
    public const string IsShownDailyWindowToday = "IsShownDailyWindowToday";
    public const string IsShownNewAppGuideToday = "IsShownNewAppGuideToday";
    public const string IsShownCampaignTip = "IsShownCampaignTip";
    /// <summary>
    /// The stored spelling differs from the constant's and must be kept for saved values to be
    /// found.
    /// </summary>
    public const string IsSendCampainReloadEvent = "IsSendedCampainReloadEvent";
    public const string IsFirstWatchVideoToday = "IsFirstWatchVideoToday";
    public const string IsFirstUsePropKey = "IsFirstUsePropKey";
    public const string IsShownBucketForceGuide = "IsShownBucketForceGuide";
    public const string IsOpenChildMode = "IsOpenChildMode";
    public const string IsShownChildModeGuide = "IsShownChildModeGuide";
    public const string IsCanSkipPicAdForNewUser = "IsCanSkipPicAdForNewUser";
    public const string HasEnteredPicture = "HasEnteredPicture";
    public const string IsDailyFirstEnterPicture = "IsDailyFirstEnterPicture";
    public const string IsShownBlendPaintGuide = "IsShownBlendPaintGuide";
    public const string IsCanRequestPopularClass = "IsCanRequestPopularClass";
}
