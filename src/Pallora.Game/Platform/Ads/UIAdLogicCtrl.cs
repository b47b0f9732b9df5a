/*
 * Guides a request for an ad from the network check to the result. The entry methods test the
 * network, then CheckAdStatus calls the callback with an ad type, at once or through a tip window.
 * The requester passes that type to DoWatchAd, which shows the ad, reports its stages and answers
 * through onFinish. The two steps are separate calls, so readiness is tested again before showing.
 */
using Pallora.Game.Platform.Ads.Tips;

namespace Pallora.Game.Platform.Ads;

/// <summary>
/// The screen side of a rewarded video, in two steps: the check step finds out which ad can be shown, explaining or waiting in
/// a tip window where needed; the watch step shows it and says whether it was watched. The requester grants the reward.
/// </summary>
public sealed class UIAdLogicCtrl : Singleton<UIAdLogicCtrl>
{
    /// <summary>The picture for which the current ad is shown.</summary>
    public string? adPicName;

    /// <summary>
    /// Turns true when a painting has finished its setup and is not reset here; from then on
    /// CheckAdStatus no longer offers the skip window.
    /// </summary>
    bool m_hasEnteredPicture;

    protected override void OnInit() => GameResponse.Paint.onPaintInitFinish += _ => m_hasEnteredPicture = true;

    public void UnlockPictureCheckWatchVideo(Action<UICustomAdType>? watchVideoAction) =>
        CheckNetConnect(() => CheckAdStatus(true, true, TriggerAdActionType.unlockPic, watchVideoAction));

    public void NormalCheckWatchVideo(TriggerAdActionType type, Action<UICustomAdType>? watchVideoAction) =>
        CheckNetConnect(() => CheckAdStatus(true, true, type, watchVideoAction));

    public void CheckAdStatus(bool checkInterstitialAD, bool checkInnerVideoWhenNoAd, TriggerAdActionType type,
        Action<UICustomAdType>? AdAviliableAction)
    {
        // Just the video counts here. If an interstitial alone is ready, the tip window opens
        // first and finds it through its own ReadyType.
        if (!AdMgr.CanWatchVideoAD())
        {
            // The waiting window stands in for the explanation, so this kind counts as handled and
            // the next request with a ready video goes straight through.
            UI_FirstWatchVideoTip.SetAdTipViewStatus(type);
            // All four must hold: a picture unlock, the server's test switched on, no picture
            // entered yet, and the first entry of the day. Otherwise the plain no-ad tip is used.
            var offersSkip = type == TriggerAdActionType.unlockPic && ServerConfigHelper.GetFirstNoAdTipABTest()
                && !m_hasEnteredPicture && GlobalData.isDailyFirstEnter;
            if (offersSkip)
                UI_SkipAdView.ShowView(checkInterstitialAD, checkInnerVideoWhenNoAd, AdAviliableAction, type);
            else
                UI_NoAdTipView.ShowView(checkInterstitialAD, checkInnerVideoWhenNoAd, AdAviliableAction, type);
            return;
        }
        if (!UI_FirstWatchVideoTip.GetAdTipViewStatus(type))
        {
            UI_FirstWatchVideoTip.ShowView(() => AdAviliableAction?.Invoke(UICustomAdType.VideoAd), type);
            // Marked as soon as the window is requested, so closing it without watching also
            // counts as handled. The callback then runs from the tip's watch button.
            UI_FirstWatchVideoTip.SetAdTipViewStatus(type);
            return;
        }
        AdAviliableAction?.Invoke(UICustomAdType.VideoAd);
    }

    /// <summary>Whether an ad could be shown now, an interstitial standing in for the video if allowed.</summary>
    public bool CheckAdStatus(bool checkInterstitial, bool checkInnerVideo) => GetReadyAdType(checkInterstitial, checkInnerVideo) != UICustomAdType.none;

    /// <summary>
    /// The video comes first: with both ready the answer is VideoAd, and the interstitial is
    /// considered only if the caller allows it.
    /// </summary>
    public UICustomAdType GetReadyAdType(bool checkInterstitial, bool checkInnerVideo)
    {
        if (AdMgr.CanWatchVideoAD())
            return UICustomAdType.VideoAd;
        if (checkInterstitial && AdMgr.CanShowInterstitialAD(true))
            return UICustomAdType.adInterstitialAd;
        return UICustomAdType.none;
    }

    public bool CheckVideoAdStatus() => AdMgr.CanWatchVideoAD();

    public bool CheckInterstitialADStatus() => AdMgr.CanShowInterstitialAD(true);

    /// <summary>
    /// Runs exactly one of the two actions, before returning; either may be null.
    /// </summary>
    public void CheckNetConnect(Action? netSuccessAct, Action? netFailedAct)
    {
        if (GameUtil.IsNetworkAvailable())
            netSuccessAct?.Invoke();
        else
            netFailedAct?.Invoke();
    }

    /// <summary>Offline, the player is told so, and the requester hears nothing.</summary>
    public void CheckNetConnect(Action? netAviliableAction) => CheckNetConnect(netAviliableAction,
        () => MessageBox.ShowWith1Button(DataHelper.GetLocalizationText("Somethins went wrong"), null, null));

    public void NormalDoWatchAd(string? picName, Scenes_ShowAd scenes, UICustomAdType adType, Action<bool, UICustomAdType>? onFinish) =>
        DoWatchAd(picName, scenes, adType, null, onFinish);

    public void DoWatchAd(string? picName, Scenes_ShowAd scenes, UICustomAdType adType, Action<UICustomAdType>? onBefroeWatch,
        Action<bool, UICustomAdType>? onFinish)
    {
        // Overwritten on every call, also with null and also when no ad is shown below.
        adPicName = picName;
        switch (adType)
        {
            case UICustomAdType.adInterstitialAd:
                WatchInterstitial(picName, scenes, onBefroeWatch, onFinish);
                break;
            case UICustomAdType.VideoAd:
                WatchVideo(picName, scenes, onBefroeWatch, onFinish);
                break;
            // Both none and SkipVideo end here and answer false, so a requester that treats a skip
            // as a reward has to handle it before calling.
            default:
                onFinish?.Invoke(false, UICustomAdType.none);
                break;
        }
    }

    static void WatchVideo(string? picName, Scenes_ShowAd scenes, Action<UICustomAdType>? onBefroeWatch,
        Action<bool, UICustomAdType>? onFinish)
    {
        void Report(Action_ShowAd action) => StatisticsHelper.Send_ShowAd(picName, action, Object_ShowAd.reward, scenes, null);
        Report(Action_ShowAd.try_to_show);
        // The video may have gone since the check step. The attempt is then reported without a
        // show, and the requester hears false.
        if (!AdMgr.CanWatchVideoAD())
        {
            onFinish?.Invoke(false, UICustomAdType.VideoAd);
            return;
        }
        onBefroeWatch?.Invoke(UICustomAdType.VideoAd);
        // Sent before the ad manager is called, so it counts a video being started; show_success
        // follows if it was watched.
        Report(Action_ShowAd.show);
        GamePrefs.SetBool("IsFirstWatchVideoToday", false);
        AdMgr.WatchVideoAD(watched =>
        {
            if (watched)
                Report(Action_ShowAd.show_success);
            // The requester hears the result from this callback; the failure callback after it
            // sends just a report.
            onFinish?.Invoke(watched, UICustomAdType.VideoAd);
        }, () => Report(Action_ShowAd.show_failed));
    }

    static void WatchInterstitial(string? picName, Scenes_ShowAd scenes, Action<UICustomAdType>? onBefroeWatch,
        Action<bool, UICustomAdType>? onFinish)
    {
        StatisticsHelper.Send_ShowAd(picName, Action_ShowAd.try_to_show, Object_ShowAd.inter, scenes, null);
        var isShown = AdMgr.CanShowInterstitialAD(true);
        if (isShown)
        {
            onBefroeWatch?.Invoke(UICustomAdType.adInterstitialAd);
            StatisticsHelper.Send_ShowAd(picName, Action_ShowAd.show, Object_ShowAd.inter, scenes, null);
            AdMgr.ShowInterstitialAD(null);
        }
        // Called straight after the show request, without waiting for the ad to end. True
        // therefore means that the interstitial was ready and requested, not that it was watched
        // to the end.
        onFinish?.Invoke(isShown, UICustomAdType.adInterstitialAd);
    }
}
