/*
 * Runs the showing of rewarded videos and interstitials and records when the player comes back
 * from one. A video reports its outcome through callbacks registered on SDKMgr, whereas an
 * interstitial counts as finished when the application resumes after it. The static flags keep a
 * second ad of the same kind from starting and tell __OnApplicationPause which ad the player
 * returns from. LastReturnType and the return times then let IsBackFromVideoAD and
 * IsBackFromInterstitialAD hold for a short grace period.
 */
namespace Pallora.Game.Platform.Ads;

public sealed partial class AdMgr
{
    /// <summary>A video failure reported this long after the request counts as watched.</summary>
    const double LateFailureCountsAsWatched = 25.0;

    /// <summary>
    /// Real seconds after which the video flag is dropped even if no callback has come.
    /// </summary>
    const float VideoFlagTimeout = 0.5f;
    /// <summary>
    /// Seconds an interstitial has to pause the game before it is given up.
    /// </summary>
    const float InterstitialWatchdog = 3.0f;

    static bool m_IsIn_AdvertisementVideo;
    static bool m_IsIn_InterstitialAD;
    static Action<bool>? m_OnInterstitialADFinish;
    static bool m_StartCheck_InterstitialADShow;
    static float m_Timer_CheckInterstitialADShow;
    static double m_VideoADShow_StartTime;
    static double m_LastBackTime_FromVideoAD, m_LastBackTime_FromInterstitialAD;

    /// <summary>
    /// The handlers now subscribed. They are local functions that capture their own request, so the
    /// same delegates must be kept to be able to unsubscribe them.
    /// </summary>
    static Action? m_videoComplete, m_videoDisplayFailed;

    /// <summary>
    /// True while the flag is up and for less than BackGrace seconds after the return. The time is
    /// compared only if the last return was from a video.
    /// </summary>
    public static bool IsBackFromVideoAD() =>
        m_IsIn_AdvertisementVideo || (LastReturnType == ReturnType.Video && Time.RealElapsed - m_LastBackTime_FromVideoAD < BackGrace);

    public static bool IsBackFromInterstitialAD() =>
        m_IsIn_InterstitialAD
        || (LastReturnType == ReturnType.InterstitialAD && Time.RealElapsed - m_LastBackTime_FromInterstitialAD < BackGrace);

    /// <summary>
    /// Shows a rewarded video. onFinish hears whether it was watched; onDisplayFailed alone hears that it could not be shown.
    /// While another video is in progress the request is refused and neither is called.
    /// </summary>
    public static void WatchVideoAD(Action<bool>? onFinish, Action? onDisplayFailed)
    {
        if (m_IsIn_AdvertisementVideo)
        {
            Debuger.Log("视频广告正在播放中");
            return;
        }
        // Drops the handlers of an earlier video that never reported, so that a late callback
        // cannot reach both requests.
        ClearVideoSlots();
        void Complete()
        {
            onFinish?.Invoke(true);
            // Skipped when the resume has already recorded the return, so the return time is not
            // moved forward.
            ReturnFromVideoIfStillIn();
            ClearVideoSlots();
            DataMgr.Instance.statisticsProxy.WatchVideoComplete();
            GameResponse.Common.onWatchAdFinish?.Invoke(new() { adType = WatchAdFinishArgs.AdType.rewardVideo, suceess = true });
        }
        void Failed()
        {
            // A failure 30 seconds after the request takes the Complete path and reports true; one
            // after 10 seconds reports false.
            if (Time.RealElapsed - m_VideoADShow_StartTime > LateFailureCountsAsWatched)
            {
                Complete();
                return;
            }
            onFinish?.Invoke(false);
            GameResponse.Common.onWatchAdFinish?.Invoke(new() { adType = WatchAdFinishArgs.AdType.rewardVideo, suceess = false });
            ReturnFromVideoIfStillIn();
            ClearVideoSlots();
        }
        void DisplayFailed()
        {
            // onFinish and onWatchAdFinish stay silent here, so a caller that needs an answer in
            // each case must pass both callbacks.
            onDisplayFailed?.Invoke();
            ReturnFromVideoIfStillIn();
            ClearVideoSlots();
        }
        // A video arms the interstitial cooldown too, at the request and whatever its outcome.
        StartCooldown_InterstitialAD();
        (m_videoComplete, m_videoDisplayFailed) = (Complete, DisplayFailed);
        SDKMgr.Instance.PlayVideoComplete += Complete;
        SDKMgr.Instance.VideoPlayFailed(Failed);
        SDKMgr.onDisplayAdFailed += DisplayFailed;
        // Flag and start time are set before the show call, so a callback raised inside that call
        // already finds them.
        m_IsIn_AdvertisementVideo = true;
        m_VideoADShow_StartTime = Time.RealElapsed;
        SDKMgr.Instance.ShowRewardVideo(Placement);
        // Lets a new request through after the timeout, even if the bridge never answers.
        CoroutineCtrl.DoCoroutine(__ClearVideoFlagLater());
    }

    public static void ShowInterstitialAD(Action<bool>? onFinish) => ShowInterstitialAD(Placement, 0, 0, onFinish);

    public static void ShowInterstitialAD(string param, int cd, int timeCD, Action<bool>? onFinish) =>
        __ShowInterstitial(param, cd, timeCD, onFinish, isOpenAD: false);

    /// <summary>The open ad only arms the interstitial cooldown; nothing is shown.</summary>
    public static void ShowInterstitialAD_OpenAD(Action<bool>? onFinish) => __ShowInterstitial(Placement, 0, 0, onFinish, isOpenAD: true);

    static void __ShowInterstitial(string param, int cd, int timeCD, Action<bool>? onFinish, bool isOpenAD)
    {
        if (m_IsIn_InterstitialAD)
        {
            Debuger.Log("插屏广告正在播放中");
            return;
        }
        (m_StartCheck_InterstitialADShow, m_Timer_CheckInterstitialADShow) = (true, 0);
        // Armed before the native layer answers, so a refused interstitial starts the cooldown as
        // well.
        StartCooldown_InterstitialAD();
        if (isOpenAD)
        {
            m_StartCheck_InterstitialADShow = false;
            return;
        }
        // Only an interstitial that the native layer took is counted and announced as shown.
        if (!SDKMgr.Instance.ShowInterstitialAD(param, cd, timeCD))
        {
            // Nothing came up, so the watchdog must not go on to report a missing ad. onFinish is
            // not called on this path.
            m_StartCheck_InterstitialADShow = false;
            return;
        }
        DataMgr.Instance.statisticsProxy.WatchInner();
        (m_OnInterstitialADFinish, m_IsIn_InterstitialAD) = (onFinish, true);
        // Announced as soon as the native layer takes the ad, while onFinish waits for the resume.
        GameResponse.Common.onWatchAdFinish?.Invoke(new() { adType = WatchAdFinishArgs.AdType.interstitialAD, suceess = true });
    }

    /// <summary>An interstitial that does not pause the game soon enough never came up, so the next may be tried.</summary>
    static void __TickInterstitialWatchdog(float delta)
    {
        if (!m_StartCheck_InterstitialADShow)
            return;
        m_Timer_CheckInterstitialADShow += delta;
        // Reached only if no pause came in time, since __OnApplicationPause switches the check
        // off.
        if (m_Timer_CheckInterstitialADShow < InterstitialWatchdog)
            return;
        m_IsIn_InterstitialAD = false;
        (m_StartCheck_InterstitialADShow, m_Timer_CheckInterstitialADShow) = (false, 0);
        Debuger.LogWarning("插屏广告没有播放出来!");
    }

    /// <summary>
    /// A pause is the sign that an ad came up, so it stops the watchdog; the resume is what ends
    /// the ad. The video flag is tested first, so with both flags up the resume counts for the
    /// video.
    /// </summary>
    static void __OnApplicationPause(bool isPaused)
    {
        if (isPaused)
        {
            (m_StartCheck_InterstitialADShow, m_Timer_CheckInterstitialADShow) = (false, 0);
            return;
        }
        if (m_IsIn_AdvertisementVideo)
        {
            ReturnFromVideo();
        }
        else if (m_IsIn_InterstitialAD)
        {
            var finish = m_OnInterstitialADFinish;
            // Emptied before the call so that the callback cannot run twice. The interstitial flag
            // is still up during the callback, so another interstitial requested from inside it is
            // refused.
            m_OnInterstitialADFinish = null;
            finish?.Invoke(true);
            m_IsIn_InterstitialAD = false;
            LastReturnType = ReturnType.InterstitialAD;
            m_LastBackTime_FromInterstitialAD = Time.RealElapsed;
        }
        else
        {
            // A resume that follows no ad ends the grace period at once.
            LastReturnType = ReturnType.None;
        }
    }

    static void ReturnFromVideoIfStillIn()
    {
        if (m_IsIn_AdvertisementVideo)
            ReturnFromVideo();
    }

    static void ReturnFromVideo()
    {
        // Lowered before CheckVideoStateNow, so the readiness check and its listeners no longer
        // find a video in progress.
        m_IsIn_AdvertisementVideo = false;
        LastReturnType = ReturnType.Video;
        m_LastBackTime_FromVideoAD = Time.RealElapsed;
        CheckVideoStateNow();
    }

    static void ClearVideoSlots()
    {
        // Without a bridge there is nothing to detach from, and none is created for it.
        // onDisplayAdFailed is static and is therefore handled outside this block.
        if (SDKMgr.InstanceNotAutoCreate is { } bridge)
        {
            bridge.PlayVideoComplete -= m_videoComplete;
            bridge.VideoPlayFailed(null);
        }
        SDKMgr.onDisplayAdFailed -= m_videoDisplayFailed;
        (m_videoComplete, m_videoDisplayFailed) = (null, null);
    }

    static System.Collections.IEnumerator __ClearVideoFlagLater()
    {
        yield return Wait.RealSeconds(VideoFlagTimeout);
        m_IsIn_AdvertisementVideo = false;
    }
}
