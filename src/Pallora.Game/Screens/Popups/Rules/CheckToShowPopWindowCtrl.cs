/*
 * Holds the rules for pop-ups that the game opens unasked, and the state they need between checks.
 * Other code calls the public checks at fixed moments, while OnInit subscribes to events for prop
 * gains, configuration and user checks. A rule that passes usually adds a window to the Main queue
 * of PopUITaskMgr, which shows one at a time; the reward displays and the download window after a
 * login open directly. Repeats are held back by saved preferences, by fields that last for one
 * run, or by looking at what the queue already holds.
 */
using ExitPaintViewReasonType = Pallora.Game.Flow.Logic.UILogicCtrl.ExitPaintViewReasonType;
using System.Globalization;

namespace Pallora.Game.Screens.Popups.Rules;

/// <summary>
/// Decides when the game opens a pop-up by itself: at start-up, when the home window is built, after painting, when the server's
/// configuration comes and when props are gained. Most windows go through the home scene's queue, so that they never stack.
/// </summary>
public sealed class CheckToShowPopWindowCtrl : Singleton<CheckToShowPopWindowCtrl>
{
    const string VersionShownDayKey = "hasShownVersionUpdatePanelDateString";
    const string DayFormat = "yyyy-MM-dd";
    const int NotificationGuideDayLimit = 20;
    /// <summary>
    /// Together with the limit this admits day counts 0, 5, 10 and 15; 20 is already excluded.
    /// </summary>
    const int NotificationGuideDayStep = 5;
    const string CompletionRewardKey = "Completion Reward!";

    /// <summary>
    /// Null until a configuration has been read successfully; the new-app rules do nothing before
    /// that.
    /// </summary>
    NewAppConfig? m_newAppConfig;
    int pauseCount;
    string? facebookEventId;
    /// <summary>
    /// Kept in memory only, so the low-storage tip can come again after a restart.
    /// </summary>
    bool hsaTipClearCache;

    /// <summary>Free storage below this brings the low-storage tip.</summary>
    public long MinStorageSpace { get; } = 25L << 20;

    public NewAppConfig? NewApp => m_newAppConfig;

    public string? FacebookEventId => facebookEventId;

    static PopUITaskMgr Queue => PopUITaskMgr.Instance;

    /// <summary>
    /// Counts waiting tasks only: while the last window is on screen and nothing waits behind it,
    /// this is false.
    /// </summary>
    static bool MainIsBusy => Queue.IsExistWindow(PopWindowScene.Main);

    public void CheckPopViewWhenGameMainInit()
    {
        CheckALlPopWindowWhenEnterGame();
        // Removing before adding keeps a single subscription however often the home window is
        // initialised.
        GameResponse.NetLoad.onAfterFinishLoadGroupConfig -= OnGroupConfig;
        GameResponse.NetLoad.onAfterFinishLoadGroupConfig += OnGroupConfig;
    }

    public void CheckPopViewWhenGameMainBeforeShow() { }

    public void CheckALlPopWindowWhenEnterGame()
    {
        CheckToShowNewVersionWindow();
        CheckToShowNotificationGuide();
    }

    /// <summary>Whether an update prompt is due today; no window follows from it yet.</summary>
    public bool CheckToShowNewVersionWindow()
    {
        if (MainIsBusy || !DataHelper.IsNeedUpdateApp())
            return false;
        // The day is taken in UTC and written in the invariant culture, so the stored text
        // compares equal whatever the device's time zone or language.
        var today = DataHelper.GetTime().ToUniversalTime().ToString(DayFormat, CultureInfo.InvariantCulture);
        var shownToday = GamePrefs.GetString(VersionShownDayKey) == today;
        Debuger.Log("版本升级今天已经弹出过： " + shownToday);
        if (shownToday)
            return false;
        // A true result uses up the day: a later call on the same UTC day finds the stored date
        // and returns false.
        GamePrefs.SetString(VersionShownDayKey, today);
        return true;
    }

    public void CheckToShowNotificationGuide()
    {
        var days = GlobalData.activeDayCount;
        // Where there are no notifications there is nothing to turn on.
        if (SDKMgr.Instance.HasNotifications && !SDKMgr.Instance.CheckNotificationPermission() && ServerConfigHelper.GetNotificationGuideABTest()
            && GlobalData.isDailyFirstEnter && days < NotificationGuideDayLimit && days % NotificationGuideDayStep == 0)
            UI_NotificationGuide.ShowView();
    }

    /// <summary>The rules that follow the painting screen, in their order; most need a finished picture.</summary>
    public void CheckAfterPainting(ExitPaintViewReasonType reason)
    {
        // Runs for every exit reason, since it depends on the total of finished pictures and not
        // on the one just left.
        CheckToShowApplyNotificationTip();
        if (reason != ExitPaintViewReasonType.PaintFinish)
            return;
        CheckToShowLowMemoryClearCacheTip();
        CheckToShowHideColoredGuide();
        CheckToShowSamplingSurvery();
        LongPressGuideComp.CheckToSetLongPressGuidePic();
    }

    public void CheckToShowApplyNotificationTip()
    {
        // A missing list counts as zero pictures. With a threshold of 3, two finished pictures
        // bring no tip and the third does.
        if (!PushMgr.Instance.ShouldRequestPushPermission() || GamePrefs.GetBool(GamePrefsKey.IsShownApplyNotificationTip)
            || (DataHelper.GetAllFinishPic()?.Count ?? 0) < ServerConfigHelper.GetFinishPicCountToShowApplyNotifictionTip())
            return;
        var box = new MessageBoxContent
        {
            title = I10NAgent.GetText("New Picitures Updated Everyday!"),
            content = I10NAgent.GetText("Please enable push notifications to make sure you never miss a new picture!"),
            okBtnOnly = true,
            showCloseBtn = false,
            onOkClick = () =>
            {
                PushMgr.Instance.RequestPushPermissionAndRegisterPush();
                // Saved only when OK is pressed, so a tip that was queued but not confirmed stays
                // due.
                GamePrefs.SetBool(GamePrefsKey.IsShownApplyNotificationTip, true);
                Debuger.Log("向SDK请求申请通知权限");
            },
        };
        Queue.AddWindow<UI_MsgBox>(PopWindowScene.Main, new UIContextData { [UI_MsgBox.ContentKey] = box });
    }

    public void CheckToShowLowMemoryClearCacheTip()
    {
        if (hsaTipClearCache || UIMgr.Instance.IsWindowShown<UI_LowMemoryClearCacheTip>() || MainIsBusy)
            return;
        var free = SDKMgr.Instance.GetFreeStorageSpace();
        // A negative amount brings no tip, and neither does exactly the minimum, 25 times
        // 1,048,576 or 26,214,400.
        if (free < 0 || free >= MinStorageSpace)
            return;
        Queue.AddWindow<UI_LowMemoryClearCacheTip>(PopWindowScene.Main);
        // Set only once the tip is queued, so a busy queue or enough free storage leaves the check
        // open for the next finished picture.
        hsaTipClearCache = true;
    }

    public void CheckToShowHideColoredGuide()
    {
        if (UI_HidePictureGuide.HasShownHideColoredGuide || UIConfigHelper.GetHideColoredSwitch()
            || (DataHelper.GetAllFinishPic()?.Count ?? 0) < ServerConfigHelper.GetFinishPicCountToShowHideColoredGuide())
            return;
        // Marked as shown when queued, not when it appears, so another finished picture in between
        // adds no second guide.
        UI_HidePictureGuide.SetShownHideColoredGuide();
        Queue.AddWindow<UI_HidePictureGuide>(PopWindowScene.Main);
    }

    /// <summary>The survey is queued once at a time: a second finished picture before it shows adds no second one.</summary>
    public void CheckToShowSamplingSurvery()
    {
        if (GamePrefs.GetBool(GamePrefsKey.HasShownSamplingSurveyView) || GlobalData.activeDayCount > 1
            || DataHelper.GetAllFinishPicCount() < 2 || Queue.IsExistWindow<UI_SamplingSurveyView>(PopWindowScene.Main))
            return;
        Queue.AddWindow<UI_SamplingSurveyView>(PopWindowScene.Main, new UIContextData());
    }

    /// <summary>Balances requests to pause the queue, from the picture transitions.</summary>
    public void TryToPause(bool pause)
    {
        // Each true needs its own false. Two transitions raise the count to 2; the first to end
        // leaves 1 and the queue stays paused, the second brings 0, and clearing isPause wakes the
        // waiting scenes.
        pauseCount += pause ? 1 : -1;
        Queue.isPause = pauseCount > 0;
    }

    public void SetAgreePrivacyPolicy() => GamePrefs.SetBool(GamePrefsKey.hasAgreePrivacyPolicy, true);

    public bool IsAgreePrivacyPolicy() => GamePrefs.GetBool(GamePrefsKey.hasAgreePrivacyPolicy);

    public bool CheckToShowPrivacyPolicyWindow()
    {
        if (App.Platform == PlatformKind.IOS || IsAgreePrivacyPolicy())
            return false;
        // Priority 100 puts it ahead of waiting tasks with a lower one, including the default 0,
        // but does not interrupt a window already running.
        Queue.AddWindow<UI_PrivacyPolicyTipView>(PopWindowScene.Main, new UIContextData(), 100);
        return true;
    }

    /// <summary>After the new-app guide has signed the player in.</summary>
    public void ShowNewAppDownload()
    {
        if (m_newAppConfig is not { } config || IsOwnAppListed(config))
            return;
        // Opened directly and not queued, because it continues the login that the player has just
        // made in the guide.
        UIMgr.Instance.ShowWindow<UI_NewAppDownload>(NewAppData(config, source: 1));
    }

    /// <summary>Which screen each kind of link opens is not settled yet, so none opens one.</summary>
    public void OpenInnerLink(string? action, InnerLinkSourceType source) { }

    public void SetFacebookEventId(string? id) => facebookEventId = id;

    public void CheckToClaimActivityReward() { }

    public void OnRecieveMsgFromAds() { }

    protected override void OnInit()
    {
        // The queue is initialised before the handlers are attached, as some of them add windows
        // to it.
        Queue.Init();
        GameResponse.Data.onPropCountChanged += OnPropCountChanged;
        GameResponse.Data.onMultiPropCountChanged += OnMultiPropCountChanged;
        GameResponse.Common.onRefreshNetGlobalConfig += OnRefreshNetGlobalConfig;
        GameResponse.NetLoad.onAfterFinishCheckUser += OnAfterFinishCheckUser;
        GameResponse.Common.onAfterEnterTomorrow += __OnAfterEnterTomorrow;
    }

    /// <summary>
    /// An empty or missing package name counts as not listed, so the offer is still made.
    /// </summary>
    static bool IsOwnAppListed(NewAppConfig config) =>
        SDKMgr.Instance.GetPackageName() is { Length: > 0 } own && config.activeAppNameList.Contains(own);

    static UIContextData NewAppData(NewAppConfig config, int? source = null)
    {
        var data = new UIContextData { ["url"] = config.url, ["type"] = config.type };
        if (source is { } from)
            data["source"] = from;
        return data;
    }

    void OnGroupConfig(FinishLoadGroupConfigArgs args) => CheckToShowNewVersionWindow();

    void OnPropCountChanged(PropCountChangedArgs args)
    {
        if (args.reason != PropChangedReason.Achievement || args.type is not (PropType.Hint or PropType.VideoToken))
            return;
        if (Panel_PropsInfoForAniView.ShowView() is not { } panel)
            return;
        var type = args.type;
        var change = new PropChangeAniData(type, args.count_old, args.count_new)
        {
            onFinishNumTextAni = counter => counter.OnRefreshCount(DataHelper.GetPropCount(type)),
        };
        panel.PlayContentShowAndOnePropMultIconAddMoveAni(change, true, null);
    }

    void OnMultiPropCountChanged(MultiPropCountChangedArgs args)
    {
        if (args.reason != PropChangedReason.FeatureReward || args.list is not { Count: > 0 } list)
            return;
        var (hint, token) = ((Old: 0, New: 0), (Old: 0, New: 0));
        // Sorts the entries into one pair per kind; everything that is not a hint goes to the
        // token pair, and a later entry of a kind replaces an earlier one.
        foreach (var entry in list)
        {
            if (entry.type == PropType.Hint)
                hint = (entry.count_old, entry.count_new);
            else
                token = (entry.count_old, entry.count_new);
        }
        // A hint entry 3 to 5 and a token entry 1 to 2 give ShowMulti(3, 5, 1, 2); the hint entry
        // alone gives ShowSingle(false, 3, 5).
        if (list.Count > 1)
            RewardWindow.ShowMulti(hint.Old, hint.New, token.Old, token.New, CompletionRewardKey);
        else if (list[^1].type != PropType.Hint)
            RewardWindow.ShowSingle(true, token.Old, token.New, CompletionRewardKey);
        else
            RewardWindow.ShowSingle(false, hint.Old, hint.New, CompletionRewardKey);
    }

    void OnRefreshNetGlobalConfig(RefreshNetGlobalConfigArgs args)
    {
        // Must come before the check, which decides from the configuration stored here.
        __ParseNewAppConfig();
        CheckToShowNewApp();
    }

    void __ParseNewAppConfig()
    {
        var config = m_newAppConfig ?? new NewAppConfig();
        // When reading fails the field is not assigned, so it stays null if nothing has been read
        // before.
        if (config.TryRead(ServerConfigHelper.GetNewAppConfig()))
            m_newAppConfig = config;
    }

    void CheckToShowNewApp()
    {
        if (m_newAppConfig is not { } config || IsOwnAppListed(config))
            return;
        // Type 1 is skipped once the guide has set its flag, type 0 goes ahead regardless of it,
        // and other types are not offered here.
        if (config.type switch { 1 => GamePrefs.GetBool(GamePrefsKey.IsShownNewAppGuideToday), 0 => false, _ => true })
            return;
        // A Google login already meets the guide's request, so that player goes straight to the
        // download window.
        if (DataHelper.IsPlayerLogined() && DataHelper.GetLoginPlatform() == LoginPlatform.Google)
            Queue.AddWindow<UI_NewAppDownload>(PopWindowScene.Main, NewAppData(config, source: 2));
        else
            Queue.AddWindow<UI_NewAppGuide>(PopWindowScene.Main, NewAppData(config));
    }

    void OnAfterFinishCheckUser(FinishCheckUserArgs args)
    {
        if (args.isMigrationUser)
            UI_SyncAccountTip.ShowView();
    }

    void __OnAfterEnterTomorrow(EnterTomorrowArgs args) { }
}
