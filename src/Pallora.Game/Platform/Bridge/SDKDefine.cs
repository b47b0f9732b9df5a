/*
 * Holds the vocabulary that SDKMgr, its subclasses and their callers share. Several enums cross to
 * the native layer as numbers and others by name, so renumbering or renaming a member can change
 * what is sent or how a reply is read.
 */
namespace Pallora.Game.Platform;

/// <summary>The values and records that cross the bridge.</summary>
public static class SDKDefine
{
    /// <summary>
    /// Sent by name, without the prefix and in lower case; a renamed member changes that text.
    /// </summary>
    public enum SDKTargetLayout
    {
        ADPOS_BOTTOM, ADPOS_BOTTOM_LEFT, ADPOS_BOTTOM_RIGHT, ADPOS_TOP, ADPOS_TOP_LEFT, ADPOS_TOP_RIGHT,
    }

    /// <summary>
    /// The values are single bits to be combined; All is 1 + 2 + 4 = 7.
    /// </summary>
    [Flags]
    public enum EventPlatform { TGA = 1, FaceBook = 2, Firebase = 4, All = TGA | FaceBook | Firebase }

    public enum SDKPropertyType { SetUserProperty, SetAddedProperty, SetOnceProperty }

    /// <summary>
    /// Must run from 1 without gaps, because DeviceVibrate uses the number less one as an index.
    /// </summary>
    public enum DeviceVibrateLevel { level1 = 1, level2, level3, level4 }

    public enum GoToSystemSettingType { IDFA, Notification, ProjectSetting, Storage }

    /// <summary>
    /// The picture album's reply is cast to these numbers.
    /// </summary>
    public enum SavePhotoResult { Failed_Unknow = -1, Success, Failed, Failed_AccessRestrict }

    public enum SetWallPaperResult { Success, Failed }

    public enum ShareResult { Success, Failed, Cancel }

    public enum PermissionType { Storage }

    public enum LoginPlatform { None, Google, Facebook }

    /// <summary>
    /// An index into <see cref="GameSettings.OtherApps"/>; all but the first are other games, known only by number.
    /// </summary>
    public enum AppType { Facebook, LastGame = 24 }

    public static IReadOnlyList<string> MessageList { get; } =
        ["Newly arrived images are ready for you!", "Be relax, and let's start coloring!",
            "Images of today, FREE for you to download."];

    public sealed class SDKInitInfo
    {
        public int GroupId;

        /// <summary>Whether the native layer starts its advertising at once.</summary>
        public bool IsInitAD;
    }

    /// <summary>
    /// Filled by ReadRevenue, whose JSON keys partly differ from these field names.
    /// </summary>
    public sealed class ADRevenueInfo
    {
        public string adFormat = "";
        public string currency = "";
        public double revenue;
        public int adType;
        public string netWorkName = "";
    }

    public sealed class SDKFbReturnMsg
    {
        public string? EventID;
        public string? EventType;
    }

    public sealed class SDKAdsReturnMsg
    {
        public string? ActionName;
    }

    public sealed class SDKFirebaseNotificationMsg
    {
        public string? jumpUrl;
    }
}
