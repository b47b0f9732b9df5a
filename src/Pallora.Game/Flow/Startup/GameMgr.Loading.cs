/*
 * Runs the start-up as one coroutine, spread over frames by its yields, which GameMgr starts with
 * FinishDataLoad as the callback. LoadData settles the test group, starts the platform with it,
 * sends the launch reports, compares versions, and loads the saved data before the server's.
 * FinishDataLoad then announces that the data is ready and starts further services, and only after
 * it is the platform told that the start-up is over. The steps share GlobalData, so their order
 * matters: the group must be settled before it is reported, and the last login's version read
 * before it is overwritten.
 */
using System.Collections;

namespace Pallora.Game.Flow;

public sealed partial class GameMgr
{
    /// <summary>
    /// NoGroup marks a group that is not settled yet; settled groups run from 0 to 99.
    /// </summary>
    const int NoGroup = -1, GroupCount = 100;
    const string GroupFromServer = "server", GroupDrawnHere = "local";

    /// <summary>The start-up load: the platform, the launch reports, sound, the saved data, then the server's data.</summary>
    public IEnumerator LoadData(Action? onFinish)
    {
        GameResponse.Common.onDataInitStart?.Invoke(new());
        yield return CheckSDKInitInfo(info => SDKMgr.Instance?.InitSDKManager(info));
        yield return null;
        SendAppLaunchEvent();
        __SendOnceUserPropertyEvent();
        yield return null;
        AudioMgr.Instance.Init();
        yield return null;
        __CheckGameVersion();
        yield return null;
        DataMgr.Instance.LoadData(ReportProgress);
        yield return null;
        // isDone is polled once a frame, which holds the server's load back until the saved data
        // is in.
        while (!DataMgr.Instance.isDone)
            yield return null;
        NetDataMgr.Instance.LoadData();
        yield return null;
        while (!NetDataMgr.Instance.isDone)
            yield return null;
        yield return SavedPictureCheck.Run();
        onFinish?.Invoke();
        var gameInfo = new Dictionary<string, string> { ["IsNew"] = GlobalData.isNewUser ? "1" : "0" };
        SDKMgr.Instance?.MarkGameInitFinish(JsonHelper.ToJson(gameInfo));
    }

    /// <summary>What the platform is started with; the player's test group is settled first.</summary>
    public IEnumerator CheckSDKInitInfo(Action<SDKInitInfo>? onFinish)
    {
        yield return CheckUserGroupId();
        onFinish?.Invoke(new SDKInitInfo { GroupId = GlobalData.UserGroupId, IsInitAD = true });
    }

    /// <summary>Asks the server for the player's test group once; without an answer one is drawn here, and kept.</summary>
    public IEnumerator CheckUserGroupId()
    {
        // A group settled earlier ends the coroutine at once, so no request is sent and the player
        // stays in the same group.
        if (GlobalData.UserGroupId != NoGroup)
            yield break;
        // The wrapper holds the coroutine until handle.Finished is called, which the callback does
        // after a usable answer and after a local draw alike.
        yield return new TemplateIEnumerator(handle => NetConfigDataLoader.Instance.RequestGroupId((result, id) =>
        {
            var (group, source) = (id, GroupFromServer);
            // An id counts only with a successful result and within 0 to 99: 42 is kept, while 100
            // or a failed request leads to a draw over the same range.
            if (result == NetLoadResponseType.Success && id is >= 0 and < GroupCount)
                Debuger.LogWarning($"收到服务器GroupId: {id}");
            else
            {
                (group, source) = (Chance.Source.Next(GroupCount), GroupDrawnHere);
                if (result == NetLoadResponseType.Success)
                    Debuger.LogError($"收到服务器GroupId, 但是值无效: {id}");
                else
                    Debuger.LogWarning($"没有收到服务器GroupId, 由本地随机生成: {group}");
            }
            (GlobalData.UserGroupId, GlobalData.UserGroupIdSource) = (group, source);
            GamePrefs.Save();
            handle.Finished();
        }));
    }

    public void SendAppLaunchEvent()
    {
        if (GlobalData.isNewUser)
            StatisticsHelper.Send_AppFirstLaunch(Action_AppFirstLaunch.first_open);
        var bridge = SDKMgr.Instance;
        // Without a platform bridge the source is worked out from enter type 1, and the free space
        // is reported as -1.
        var source = StatisticsHelper.GetLaunchSource(bridge?.GetEnterType() ?? 1);
        StatisticsHelper.Send_AppLaunch(Action_AppLaunch.app_launch, source, bridge?.GetFreeStorageSpace() ?? -1);
    }

    /// <summary>Ends the start-up: the home window comes on the event, and the services that need the data start.</summary>
    public void FinishDataLoad()
    {
        GameResponse.Common.onDataInitFinish?.Invoke(new());
        GalleryReadyLog.Watch();
        __SendLatestUserPropertyEvent();
        Debuger.Log("finish data load");
        ButtonMgr.Instance.Init();
        SyncDataMgr.Instance.Init();
        EndingFrameMgr.Init();
    }

    static void ReportProgress(float progress) =>
        GameResponse.Load.onInitDataLoadProgress?.Invoke(new InitDataLoadProgressArgs { progress = progress });

    void __SendOnceUserPropertyEvent()
    {
        if (!GlobalData.isNewUser)
            return;
        // This runs before __CheckGameVersion, which fills an empty InstallGameVersion, so until
        // then the platform's own version is reported.
        StatisticsHelper.SendProperty_RegisterVersion(GlobalData.InstallGameVersion is { Length: > 0 } installed
            ? installed : SDKMgr.Instance?.GetAppVersion());
        StatisticsHelper.SendProperty_GroupId(GlobalData.UserGroupId);
        StatisticsHelper.SendProperty_GroupIdSource(GlobalData.UserGroupIdSource);
        StatisticsHelper.SendProperty_UserSystem();
        StatisticsHelper.SendProperty_UserCountry(GlobalData.CountryCode);
        StatisticsHelper.SendProperty_UserLanguage();
    }

    void __SendLatestUserPropertyEvent()
    {
        StatisticsHelper.SendProperty_CurrentVersion(SDKMgr.Instance?.GetAppVersion());
        StatisticsHelper.SendProperty_ActiveDay(GlobalData.activeDayCount);
        StatisticsHelper.SendProperty_RetentionDay(GlobalData.retentionDayCount);
        StatisticsHelper.SendProperty_HintCount(DataHelper.GetHintCount());
        StatisticsHelper.SendProperty_VideoTokenCount(DataHelper.GetVideoTokenCount());
        StatisticsHelper.SendProperty_UnlockKeyCount(DataHelper.GetPropCount(PropType.UnlockPicKey));
        StatisticsHelper.SendProperty_FinishPicCount(DataHelper.GetAllFinishPicCount());
        StatisticsHelper.SendProperty_ChildMode(UIConfigHelper.GetChildModeSwitch() ? 1 : 2);
    }

    /// <summary>Notices an update since the last run, and keeps the versions it needs for that.</summary>
    void __CheckGameVersion()
    {
        var current = SDKMgr.Instance?.GetAppVersion() ?? "";
        var lastLogin = GlobalData.lastLoginGameVersion;
        // With no install version recorded, the last login's is the oldest one known: a player who
        // last ran 1.2.0 and now runs 1.3.0 gets 1.2.0, while one without a last login gets the
        // current version.
        if (string.IsNullOrEmpty(GlobalData.InstallGameVersion))
            GlobalData.InstallGameVersion = lastLogin is { Length: > 0 } ? lastLogin : current;
        Debuger.Log($"当前版本号:{current}");
        if (GlobalData.isNewUser)
            Debuger.Log("新用户");
        else
        {
            Debuger.Log($"上一个版本号:{lastLogin}");
            if (!string.IsNullOrEmpty(lastLogin))
            {
                Debuger.Log("检测版本是否更新");
                // Only Smaller counts as an update; new users and an empty last version do not get
                // this far.
                if (GameVersion.CompareVersion(lastLogin) == VersionCompareResult.Smaller)
                    OnUpdated(lastLogin, current);
            }
        }
        // Written last because the comparison needs the old value, and for new users too, so that
        // the next run has a version to compare with.
        GlobalData.lastLoginGameVersion = current;
    }

    static void OnUpdated(string oldVersion, string current)
    {
        Debuger.Log("版本更新");
        StatisticsHelper.Send_AppUpdate(oldVersion, current);
        GameVersion.isUpdatedVersion = true;
        GlobalData.lastUpdateGameVersion = oldVersion;
        GlobalData.HaveUseUpAllProps = true;
        if (!UI_FirstWatchVideoTip.GetHasShowThisTipView())
            return;
        foreach (var trigger in (ReadOnlySpan<TriggerAdActionType>)
                 [TriggerAdActionType.hint, TriggerAdActionType.popupHint, TriggerAdActionType.unlockPic, TriggerAdActionType.watermark])
            UI_FirstWatchVideoTip.SetAdTipViewStatus(trigger);
    }
}
