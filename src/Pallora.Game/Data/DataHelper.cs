/*
 * Forwards calls for the clock, language, assets, props, daily tasks, statistics and login to the
 * object that owns each, and keeps no data of its own in these members. Most calls go through
 * Proxies to one proxy of the data manager, while login calls go to a separate manager and can
 * work without it. Callers therefore need no particular start-up order, but they cannot tell an
 * empty answer from a missing manager.
 */
namespace Pallora.Game.Data;

/// <summary>
/// How screens and services reach the player's data. While the manager that owns something does not exist, a query gives its
/// empty answer and a change does nothing; only the clock is created on demand.
/// </summary>
public static partial class DataHelper
{
    /// <summary>
    /// These are properties and not fields, so each call sees the manager as it is now; a stored
    /// reference would miss one that is created later.
    /// </summary>
    static DataMgr? Proxies => DataMgr.InstanceNotAutoCreate;
    static UserPropDataProxy? Props => Proxies?.userPropData;
    static StatisticsDataProxy? Actions => Proxies?.statisticsDataProxy;
    static LoginMgr? Account => LoginMgr.InstanceNotAutoCreate;

    /// <summary>
    /// Uses Instance, unlike the members below, because there is no sensible empty value for the
    /// current time.
    /// </summary>
    public static DateTime GetDate() => TimeMgr.Instance.GetDate();

    public static DateTime GetTime() => TimeMgr.Instance.GetTime();

    public static int GetOnlineSeconds() => TimeMgr.Instance.OnlineSeconds;

    /// <summary>
    /// The language proxy is used without a null check of its own, so it has to be there as soon as
    /// the manager is.
    /// </summary>
    public static string GetLocalizationText(string key) => Proxies?.languageProxy.GetText(key) ?? "";

    public static Language GetCurrentLanguage() => Proxies?.languageProxy.currentLanguage ?? Language.English;

    /// <summary>
    /// The second null check covers a data manager that exists while its asset proxy does not.
    /// </summary>
    public static string? GetUiImageUrl(string? nameId) => Proxies?.assetDataProxy?.GetUiImageUrl(nameId);

    public static PicAssetConfig? GetPicAssetConfig(string? picName) => Proxies?.assetDataProxy?.GetPicAssetConfig(picName);

    public static int GetPropCount(PropType type) => Props?.GetPropCount(type) ?? 0;

    /// <summary>
    /// Without the proxy this gives false and the amount is not kept for later.
    /// </summary>
    public static bool AddPropCount(int count, PropType type, PropChangedReason reason, bool saveImmediately = true) =>
        Props?.AddPropCount(count, type, reason, saveImmediately) ?? false;

    /// <summary>
    /// Returns nothing, so a caller cannot learn here that the change was dropped for want of a
    /// proxy.
    /// </summary>
    public static void AddMultiPropCount(IEnumerable<AddPropInfo> propList, PropChangedReason reason) =>
        Props?.AddMultiPropCount(propList, reason);

    public static int GetHintCount() => GetPropCount(PropType.Hint);

    public static int GetVideoTokenCount() => GetPropCount(PropType.VideoToken);

    public static bool AddHintCount(int count, PropChangedReason reason) => Props?.AddHintCount(count, reason) ?? false;

    public static bool AddVideoTokenCount(int count, PropChangedReason reason) =>
        Props?.AddVideoTokenCount(count, reason) ?? false;

    public static List<DailyQuest>? GetDailyTasks() => Proxies?.dailyTaskProxy?.GetDailyQuests();

    public static void GatherTaskReward(int index, PropChangedReason reason) =>
        Proxies?.dailyTaskProxy?.GatherQuestReward(index, reason);

    /// <summary>
    /// False is also the answer before the proxy exists. Code that uses this check and the record
    /// call below to do something once may then do it again, since neither the check nor the record
    /// takes effect.
    /// </summary>
    public static bool IsExistPictureStatisticsAction(string? picName, int actNum) =>
        Actions?.IsExistPictureAction(picName, actNum) ?? false;

    public static void RecordPictureStatisticsAction(string? picName, int actNum) =>
        Actions?.RecordPictureAction(picName, actNum);

    public static bool IsExistFeatureStatisticsAction(string? featureId, int actNum) =>
        Actions?.IsExistFeatureAction(featureId, actNum) ?? false;

    public static void RecordFeatureStatisticsAction(string? featureId, int actNum) =>
        Actions?.RecordFeatureAction(featureId, actNum);

    public static bool IsExistBannerStatisticsAction(string? bannerId, int actNum) =>
        Actions?.IsExistBannerAction(bannerId, actNum) ?? false;

    public static void RecordBannerStatisticsAction(string? bannerId, int actNum) =>
        Actions?.RecordBannerAction(bannerId, actNum);

    /// <summary>
    /// Reads statisticsProxy, which is a different object from the statisticsDataProxy behind
    /// Actions.
    /// </summary>
    public static int GetUseHintCount() => Proxies?.statisticsProxy?.GetUseHintTotalCount() ?? 0;

    public static int GetUseBucketCount() => Proxies?.statisticsProxy?.GetUseBucketTotalCount() ?? 0;

    public static void PlayerLogin(LoginPlatform platform) => Account?.Login(platform);

    public static void PlayerLogout() => Account?.Logout();

    public static bool IsPlayerLogined() => Account?.IsLogined() ?? false;

    public static PlayerLoginInfo? GetPlayerLoginData() => Account?.GetPlayerLoginInfo();

    public static string? GetPlayerLastSyncDateTime() => Account?.GetLastSyncDateTime();

    public static string? GetPlayerLoginId() => Account?.GetPlayerID();

    /// <summary>
    /// None stands both for a missing login manager and for whatever case the manager itself
    /// reports as None.
    /// </summary>
    public static LoginPlatform GetLoginPlatform() => Account?.GetLoginPlatform() ?? LoginPlatform.None;
}
