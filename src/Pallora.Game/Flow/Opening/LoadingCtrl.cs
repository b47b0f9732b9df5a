/*
 * Connects the loading window to the events of an opening. Start subscribes to them and
 * ShowLoadingWindow puts up the window for the name that Start stored, so Start comes first.
 * Progress moves the bar, a failure phase shows a message and leaves, and __OnPaintInitFinish
 * hands the result to UIBridge. Success, failure and a permitted back click all end in
 * HideLoadingWindow, which also unsubscribes. Events may arrive without a window, which is why win
 * is checked throughout.
 */
namespace Pallora.Game.Flow.Opening;

/// <summary>
/// Drives the loading window from the opening's progress and phases, times downloads for analytics, passes the window's back
/// button on to the game logic, and hands the picture on to the painting screen once the engine has it ready.
/// </summary>
public sealed class LoadingCtrl : Singleton<LoadingCtrl>
{
    /// <summary>
    /// Loading fills the bar only up to 90; the step to 100 comes from __OnPaintInitFinish, when
    /// the engine is ready.
    /// </summary>
    const float LoadedShare = 90, Whole = 100;

    string m_picName = "";
    float m_targetProgress;
    bool m_isPicDataInitFinish;
    PaintInitFinishArgs? m_paintInitFinishArgs;
    /// <summary>
    /// True only while a network download is being timed; a local load leaves no duration to
    /// report.
    /// </summary>
    bool m_openTimer;
    double m_netLoadStartTime;
    bool m_isRegisterEvent;
    UI_Loading? win;

    /// <summary>The last progress shown, in percent.</summary>
    public float TargetProgress => m_targetProgress;

    public void Start(string? picName)
    {
        // Guards against a second Start without a Stop, which would subscribe the handlers twice
        // and count every event double.
        if (!m_isRegisterEvent)
        {
            GameResponse.Paint.onPaintInitProcess += __OnPaintInitProcess;
            GameResponse.Paint.onPaintInitFinish += __OnPaintInitFinish;
            GameResponse.Load.onImageDataLoadProgress += __OnImageDataLoadProgress;
            m_isRegisterEvent = true;
        }
        m_picName = picName ?? "";
        (m_netLoadStartTime, m_targetProgress) = (0, 0);
    }

    public void Stop()
    {
        if (m_isRegisterEvent)
        {
            GameResponse.Paint.onPaintInitProcess -= __OnPaintInitProcess;
            GameResponse.Paint.onPaintInitFinish -= __OnPaintInitFinish;
            GameResponse.Load.onImageDataLoadProgress -= __OnImageDataLoadProgress;
            m_isRegisterEvent = false;
        }
        m_isPicDataInitFinish = false;
    }

    public void ShowLoadingWindow()
    {
        if (win is not null)
            return;
        win = UIMgr.Instance.ShowWindow<UI_Loading>(new UIContextData { ["picName"] = m_picName });
        // Without a window the opening goes on; only its display is missing.
        if (win is null)
            return;
        win.onBackBtnClickHandler = __OnWindowBackBtnClick;
        win.isCanFinish = m_isPicDataInitFinish;
    }

    public void HideLoadingWindow()
    {
        if (win is not null)
        {
            UIMgr.InstanceNotAutoCreate?.HideWindow(win, animate: false);
            DataCacheHelper.ClearPicCache_OnStartPaint(null);
            win.onBackBtnClickHandler = null;
            win = null;
        }
        // Runs even when no window was shown, so the event handlers are removed in that case too.
        Stop();
    }

    public void CheckLoadingWindowIsShown() { }

    void __ExitLoadWindow(LoadingViewExitArgs.ExitReason exitReason)
    {
        // The window is gone and the handlers are removed before listeners hear of the exit, so
        // they may start another opening at once.
        HideLoadingWindow();
        UIBridge.onLoadingViewExit?.Invoke(new() { exitReason = exitReason });
    }

    /// <summary>
    /// The click closes nothing by itself: the window stays until the game logic replies with true.
    /// </summary>
    void __OnWindowBackBtnClick() => UIBridge.onRequestExitLoadingView?.Invoke(new()
    {
        picName = m_picName,
        onResultReply = mayLeave =>
        {
            if (mayLeave)
                __ExitLoadWindow(LoadingViewExitArgs.ExitReason.ClickBack);
        },
    });

    void __OnImageDataLoadProgress(ImageDataLoadProgressArgs args)
    {
        if (args is { isOnStart: true, isLoadFromNet: true })
        {
            m_openTimer = true;
            m_netLoadStartTime = Time.Elapsed;
            StatisticsHelper.Send_LoadPicture(Action_LoadPicture.load_picture, m_picName, 0);
        }
        else if (args.isOnStart)
            m_openTimer = false;
        else
        {
            // The clamp keeps odd reports inside the bar's share: 0.5 gives 45, and 1.2 gives 90
            // rather than 108.
            m_targetProgress = LoadedShare * Math.Clamp(args.progress, 0, 1);
            win?.SetProgress(m_targetProgress);
        }
    }

    /// <summary>A download that failed, which a tap on the picture later asks for again.</summary>
    public const string NotFetchedKey = "The picture could not be fetched. Tap it to try again.";

    void __OnPaintInitProcess(PaintInitProcessArgs args)
    {
        switch (args.phase)
        {
            case PaintInitProcessArgs.ProcessPhase.LoadImageData:
                Debuger.Log("开始加载---------");
                break;
            case PaintInitProcessArgs.ProcessPhase.LoadImageDataFailed:
                Debuger.Log("加载图片失败-------------");
                // A failed download invites another try, while every other failure gets the
                // general text.
                MessageBox.ShowWith1Button(DataHelper.GetLocalizationText(args.isFetchFailure ? NotFetchedKey : "Somethins went wrong"), null, null,
                    autoCloseWhenClickButton: true, autoCloseWhenClickBg: true);
                __ExitLoadWindow(LoadingViewExitArgs.ExitReason.LoadingFailed);
                break;
            case PaintInitProcessArgs.ProcessPhase.ProcessTexture:
                Debuger.Log("开始解析图片数据---------");
                win?.StopNetworkTipCoroutine();
                // From texture processing on, the player can no longer leave through the back
                // button.
                win?.SetBackBtnActive(false);
                win?.SetNetworkTipActive(false);
                break;
            case PaintInitProcessArgs.ProcessPhase.LoadBackupTextureAssets:
                Debuger.Log("加载备份图片");
                win?.ResetLoad();
                break;
        }
    }

    void __OnPaintInitFinish(PaintInitFinishArgs args)
    {
        if (m_openTimer)
        {
            // Measured from the start of the download to the engine being ready, so texture
            // processing is included; 2.5 seconds become 2500 ms.
            var costMs = (Time.Elapsed - m_netLoadStartTime) * 1000;
            Debuger.Log($"cost time: {costMs}ms");
            StatisticsHelper.Send_LoadPicture(Action_LoadPicture.load_picture_success, m_picName, costMs);
            m_openTimer = false;
        }
        win?.SetProgress(Whole);
        m_paintInitFinishArgs = args;
        if (m_paintInitFinishArgs is null)
        {
            Debuger.LogError("出现异常，Loading窗口进度完成，但LoadingController缓存的填色数据丢失");
            return;
        }
        // Sent before the window is hidden, because the picture's corners are read from it;
        // without a window the list is empty.
        UIBridge.onLoadPaintPictureFinished?.Invoke(new()
        {
            picName = args.picNameID,
            runtimeData = args.runtimeData,
            isDetectedBlackTexture = args.isDetectedBlackTexture,
            picWorldCorners = win?.GetPicWorldCorners() ?? [],
        });
        HideLoadingWindow();
    }
}
