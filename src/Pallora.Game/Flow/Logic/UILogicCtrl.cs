/*
 * Connects the events of UIBridge, subscribed in OnInit, to window changes. A valid tap is
 * reported, stored in m_pictureItemClickArgs and sent to the detail window, the daily path, the
 * path for a player who has entered no picture yet, or the choice by unlock state. The paths that
 * open a picture call __EnterLoadingView and then __SendEnterGameMsg, some only after an unlock
 * animation. When the picture has loaded, the painting window opens and onReadyEnterPaintView is
 * raised. m_isFirstEnterPic is cleared at each entry and set again when the day changes.
 */
namespace Pallora.Game.Flow.Logic;

/// <summary>
/// Turns what the screens ask into flows across windows and the game: from a tap on a picture to the painting screen, back
/// home or on to the finish window, and the buttons of the detail and finish windows.
/// </summary>
public sealed partial class UILogicCtrl : Singleton<UILogicCtrl>
{
    const float UnlockAnimationSeconds = 0.5f;

    PictureItemClickArgs? m_pictureItemClickArgs;
    /// <summary>
    /// Kept in memory only, so it is true again at each start, unlike the IsDailyFirstEnterPicture
    /// preference.
    /// </summary>
    bool m_isFirstEnterPic = true;

    /// <summary>No picture has been entered since the start or the last change of day.</summary>
    public bool IsFirstEnterPic => m_isFirstEnterPic;

    protected override void OnInit()
    {
        UIBridge.onPictureItemClick += __OnPictureItemClick;
        UIBridge.onAfterPaintViewExit += __OnPaintViewExit;
        UIBridge.onAfterPaintFinishViewExit += __OnPaintFinishViewExit;
        UIBridge.onLoadingViewExit += __OnLoadingViewExit;
        UIBridge.onLoadPaintPictureFinished += __OnLoadPaintPictureFinished;
        UIBridge.onDetailViewBtnClick += __OnDetailViewBtnClick;
        GameResponse.Common.onAfterEnterTomorrow += __OnAfterEnterTomorrow;
    }

    static void ShowWindow<TWindow>(UIContextData? data = null) where TWindow : UIBase => UIMgr.Instance.ShowWindow<TWindow>(data);

    static void HideHome() => UIMgr.Instance.HideWindow<GameMainWindow>(animate: true);

    void __OnPictureItemClick(PictureItemClickArgs args)
    {
        // Both checks come before the statistics and the store, so a rejected tap sends nothing
        // and leaves the previously stored one in place.
        if (string.IsNullOrEmpty(args.picName))
        {
            Debuger.LogError($"UILogicCtrl: __OnPictureItemClick, picName is nullOrEmpty, viewType = {args.viewType}");
            return;
        }
        if (args.extraData is not { } extraData)
        {
            Debuger.LogError($"UILogicCtrl: __OnPictureItemClick, args.extraData is null, picName = {args.picName}");
            return;
        }
        var picName = args.picName;
        StatisticsHelper.SendRecommended_PicClick(picName);
        StatisticsHelper.Send_ImageFunnel(Action_ImageFunnel.click, picName, extraData);
        if (extraData.viewType == PicViewType.Gallery)
            StatisticsHelper.Send_Act_Category_Image(Action_Act_Category_Image.click, extraData.galleryName, picName, extraData.dataIndex);
        // Stored before the branches because the exit handlers later need its window and name to
        // animate the picture back to its list.
        m_pictureItemClickArgs = args;
        StatisticsHelper.picExtraDataForImageFunner = extraData;

        // The order matters: a finished picture opens its details from any list, while one that is
        // only begun does so from MyPaint alone. Tapped elsewhere, a begun picture falls through
        // to the branches below and can be loaded again for painting.
        if (DataHelper.IsPictureHasFinished(picName)
            || (extraData.viewType == PicViewType.MyPaint && DataHelper.IsPictureHasPainted(picName)))
            __EnterDetailView(args);
        else if (extraData.picTypeInUI == PicTypeInUI.daily)
            __OnDailyPictureClick(args);
        else if (!GamePrefs.GetBool(GamePrefsKey.HasEnteredPicture))
        {
            // Until HasEnteredPicture is set, the tapped picture is unlocked without a look at its
            // unlock state, so a new player is not stopped by a lock.
            DataHelper.AddUnlockPic(picName);
            __EnterLoadingView(picName);
            __SendEnterGameMsg(picName, isWatchInterstitialAD: true);
        }
        else
            EnterByUnlockState(args);
    }

    void EnterByUnlockState(PictureItemClickArgs args)
    {
        var picName = args.picName;
        switch (DataHelper.GetPicUnlokData(picName, args.picTypeInUI).unlockType)
        {
            case PictureUnlockData.UnlockType.notLock:
                __EnterLoadingView(picName);
                // Must be read before __SendEnterGameMsg, which sets the preference to false. With
                // the test on and the preference true, isFirstOfDay is true and the cool-down
                // check is skipped; at the next entry the preference is false, so true is passed.
                var isFirstOfDay = ServerConfigHelper.GetInterFirstEnterABTest()
                    && GamePrefs.GetBool(GamePrefsKey.IsDailyFirstEnterPicture);
                __SendEnterGameMsg(picName, isWatchInterstitialAD: !isFirstOfDay);
                break;
            case PictureUnlockData.UnlockType.onlyVideo:
                // Unlocking costs nothing: the item shows its lock opening, and the picture opens.
                DataHelper.AddUnlockPic(picName);
                ShowVideoUnlockAniThenDoAct(args, () =>
                {
                    __EnterLoadingView(picName);
                    __SendEnterGameMsg(picName, isWatchInterstitialAD: false);
                });
                break;
        }
    }

    void __EnterDetailView(PictureItemClickArgs args)
    {
        var data = new UIContextData
        {
            ["picName"] = args.picName,
            ["viewType"] = args.viewType,
            ["comeItem"] = args.picItem,
            ["picWindow"] = args.IPictureWindow,
        };
        if (DataHelper.GetGenericPicData(args.picName)?.IsWallPaperPic() == true)
            ShowWindow<UI_WallpaperDetail>(data);
        else
            ShowWindow<UI_PaintDetail>(data);
    }

    void __OnDailyPictureClick(PictureItemClickArgs args)
    {
        // A daily tap whose item is of another type ends here, before anything is unlocked.
        if (args.picItem is not DailyPictureItem item)
            return;
        var picName = args.picName;
        // The unlock is recorded ahead of the animation and so does not depend on its callback.
        // The item's m_isUnlock decides only whether the animation plays before loading.
        DataHelper.AddUnlockPic(picName);
        if (item.m_isUnlock)
        {
            __EnterLoadingView(picName);
            __SendEnterGameMsg(picName, isWatchInterstitialAD: false);
            return;
        }
        ShowPropUnlockAniThenDoAct(args, () =>
        {
            __EnterLoadingView(picName);
            __SendEnterGameMsg(picName, isWatchInterstitialAD: false);
        });
    }

    public void ShowVideoUnlockAniThenDoAct(PictureItemClickArgs args, Action onFinish)
    {
        // Without a list window the action runs at once. Otherwise the other method decides, and
        // it also skips the animation when the name is empty or the item is null.
        if (args.IPictureWindow is null)
            onFinish();
        else
            ShowPropUnlockAniThenDoAct(args, onFinish);
    }

    public void ShowPropUnlockAniThenDoAct(PictureItemClickArgs args, Action onFinish)
    {
        if (string.IsNullOrEmpty(args.picName) || args.picItem is not { } item)
        {
            onFinish();
            return;
        }
        // The mask covers the screen while the lock opens, and the callback must close it again.
        // It is closed before onFinish, so the windows that onFinish opens do not come up under
        // it.
        UI_TopMaskWindow.OpenTopMask();
        item.PlayUnlockAni(() =>
        {
            UI_TopMaskWindow.CloseTopMask();
            onFinish();
        }, UnlockAnimationSeconds);
    }

    static void __StartLoad(string picName) => LoadingCtrl.Instance.Start(picName);

    static void __ShowLoadingView()
    {
        HideHome();
        LoadingCtrl.Instance.ShowLoadingWindow();
        GameUtil.ClearMemory(true);
    }

    static void __EnterLoadingView(string picName)
    {
        __StartLoad(picName);
        __ShowLoadingView();
    }

    void __SendEnterGameMsg(string picName, bool isWatchInterstitialAD)
    {
        var args = new ClickEnterGameArgs { nameId = picName };
        // Has to run before the flag below is cleared: __ShowInterstitialAdOnEnter returns at once
        // when m_isFirstEnterPic is false, and the cool-down would never start.
        if (isWatchInterstitialAD)
            __ShowInterstitialAdOnEnter(picName);
        m_isFirstEnterPic = false;
        GamePrefs.SetBool(GamePrefsKey.IsDailyFirstEnterPicture, false);
        UIBridge.onClickEnterGame?.Invoke(args);
    }

    /// <summary>No advertisement is shown on entering; the first entry of a run may only start the cool-down.</summary>
    void __ShowInterstitialAdOnEnter(string picName)
    {
        if (!m_isFirstEnterPic)
            return;
        var threshold = ServerConfigHelper.GetInterAdABTest_EnterPic();
        // A negative threshold turns the cool-down off. With a threshold of 3, a player with 0 to
        // 3 finished pictures starts it, and one with 4 does not.
        if (threshold < 0 || DataHelper.GetRecordFinishedPicCount() > threshold)
            return;
        Debuger.Log($"冷启动首次进图插屏, 但未达到AB测数量(inter_cd_start_test = {threshold})");
        AdMgr.StartCooldown_InterstitialAD();
        Debuger.Log("开启插屏冷却");
    }

    void __OnLoadingViewExit(LoadingViewExitArgs args)
    {
        // Only going back or a failed load returns home; other reasons show no window from here.
        if (args.exitReason is LoadingViewExitArgs.ExitReason.ClickBack or LoadingViewExitArgs.ExitReason.LoadingFailed)
            ShowWindow<GameMainWindow>();
    }

    void __OnLoadPaintPictureFinished(LoadPaintPictureFinishedArgs args)
    {
        __EnterPaintView(args);
        // Raised after the painting window is shown, because onFinish looks that window up.
        UIBridge.onReadyEnterPaintView?.Invoke(new()
        {
            uiPicWorldCorners = args.picWorldCorners,
            onFinish = () =>
            {
                // The window may have been closed by the time onFinish runs, so it is fetched
                // again and must still be shown. StartPaint is handed to ShowBottomPanel as its
                // callback instead of being called here.
                if (UIMgr.Instance.GetWindow<UI_PaintView>() is { IsShown: true } paintView)
                    paintView.ShowBottomPanel(paintView.StartPaint);
            },
        });
    }

    void __EnterPaintView(LoadPaintPictureFinishedArgs args)
    {
        ShowWindow<UI_PaintView>(new UIContextData
        {
            ["runtimeData"] = args.runtimeData,
            ["picName"] = args.picName,
            ["isBlackTexture"] = args.isDetectedBlackTexture,
            ["isInNewUserGuide"] = __CheckIsNeedShowNewUserGuide(),
        });
        HideHome();
    }

    /// <summary>
    /// Needs both the server's test and the local preference, which __OnPaintFinishViewExit sets to
    /// false.
    /// </summary>
    static bool __CheckIsNeedShowNewUserGuide() =>
        ServerConfigHelper.GetNewUserGuideABTest() && GamePrefs.GetBool(GamePrefsKey.IsNeedShowNewUserGuide);

    /// <summary>
    /// Lets the next entry count as a first one again, so the cool-down check can pass once more in
    /// a run that goes past midnight.
    /// </summary>
    void __OnAfterEnterTomorrow(EnterTomorrowArgs args) => m_isFirstEnterPic = true;
}
