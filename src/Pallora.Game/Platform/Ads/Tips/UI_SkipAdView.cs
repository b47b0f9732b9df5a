using System.Collections;

namespace Pallora.Game.Platform.Ads.Tips;

/// <summary>
/// Waits for a video to unlock a picture; when none comes in time, the player may skip the ad. Once offered, the skip stays
/// offered to later showings of this window.
/// </summary>
[UIResPath("UI/Prefabs/Panel_AdVideoTip/Panel_SkipAdView")]
public sealed partial class UI_SkipAdView : DialogWindow
{
    public const string DataKey = "data";
    const int WaitSeconds = 10;
    const string adBtnCommonKey = "Watch Now";
    const string SkipKey = "Skip Now";

    Label lb_state = null!;
    SceneObject panel_hasAd = null!, panel_noAd = null!;
    ThemedButton btn_watch = null!, btn_close = null!;
    NoAdViewData? m_data;
    Routine? m_countdown;
    bool hasAd;
    bool m_isCanSkipVideo;
    int m_second;
    string m_buttonKey = adBtnCommonKey;

    public bool IsSkipOffered => m_isCanSkipVideo;

    public static void ShowView(bool checkInterstitialAD, bool checkInnerVideoWhenNoAd, Action<UICustomAdType>? watchVideoAction,
        TriggerAdActionType type) => UIMgr.Instance.ShowWindow<UI_SkipAdView>(new UIContextData
        {
            [DataKey] = new NoAdViewData
            {
                checkInterstitial = checkInterstitialAD,
                checkInnerVideo = checkInnerVideoWhenNoAd,
                watchVideoAction = watchVideoAction,
                sourceType = type,
            },
        });

    public static void HideView() => UIMgr.InstanceNotAutoCreate?.HideWindow<UI_SkipAdView>();

    protected override void OnBeforeShow(UIContextData? showData)
    {
        m_data = showData?[DataKey] as NoAdViewData;
        StatisticsHelper.Send_AdTipView(Action_AdTipView.show, Type_AdTipView.noad);
        m_second = WaitSeconds;
        ShowState(hasAd: false, WaitSeconds);
    }

    protected override void OnAfterShow(UIContextData? showData)
    {
        hasAd = ReadyType() != UICustomAdType.none;
        if (hasAd)
            ShowState(hasAd: true, m_second);
        else
            m_countdown = StartRoutine(__CountDown());
        AdMgr.AddVideoStateChangedListener(__OnStateChanged);
        AdMgr.AddInterstitialADChangedListener(__OnInterstitialStateChanged);
    }

    protected override void OnBeforeHide(UIContextData? hideData) => StopListening();

    protected override void OnAfterHide(UIContextData? hideData) => StatisticsHelper.Send_AdTipView(Action_AdTipView.close, Type_AdTipView.noad);

    protected override void OnDestroyWindow() => StopListening();

    protected override void OnClickButton(SceneObject button)
    {
        if (button == btn_close.Owner)
        {
            Hide();
            return;
        }
        if (button != btn_watch.Owner || m_data is not { } data)
            return;
        var ready = ReadyType();
        StatisticsHelper.Send_AdTipView(m_isCanSkipVideo ? Action_AdTipView.click_skipAd : Action_AdTipView.click_ad, Type_AdTipView.noad);
        Hide();
        data.watchVideoAction?.Invoke(m_isCanSkipVideo ? UICustomAdType.SkipVideo : ready);
    }

    protected override void OnAndroidBackDown()
    {
        if (!IsLock)
            Hide();
    }

    UICustomAdType ReadyType() => UIAdLogicCtrl.Instance.GetReadyAdType(m_data?.checkInterstitial ?? false, false);

    void StopListening()
    {
        AdMgr.RemoveVideoStateChangedListener(__OnStateChanged);
        AdMgr.RemoveInterstitialADChangedListener(__OnInterstitialStateChanged);
        StopCountdown();
    }

    void StopCountdown()
    {
        m_countdown?.Stop();
        m_countdown = null;
    }

    void __OnStateChanged(bool isReady)
    {
        var wasReady = hasAd;
        hasAd = ReadyType() != UICustomAdType.none;
        if (wasReady || !hasAd)
            return;
        StopCountdown();
        ShowState(hasAd: true, m_second);
    }

    void __OnInterstitialStateChanged(bool isReady)
    {
        if (m_data?.checkInterstitial ?? false)
            __OnStateChanged(isReady);
    }

    IEnumerator __CountDown()
    {
        var second = Wait.Seconds(1);
        for (var n = WaitSeconds; n >= 0; n--)
        {
            m_second = n;
            ShowState(hasAd, n);
            if (n > 0)
                yield return second;
        }
        m_countdown = null;
    }

    void ShowState(bool hasAd, int seconds)
    {
        if (m_isCanSkipVideo)
            return;
        if (hasAd || seconds > 0)
        {
            if (hasAd)
                lb_state.SetLocalizationText("The video is ready!");
            else
                lb_state.SetLocalizationText("No ad available, please wait {0}s.", seconds);
            SetPanels(hasAd);
            btn_watch.IsInteractive = hasAd;
            SetButtonKey(adBtnCommonKey);
            return;
        }
        lb_state.SetLocalizationText("Thank you for waiting. Now you get a chance to skip ad.");
        SetPanels(true);
        btn_watch.IsInteractive = true;
        m_isCanSkipVideo = true;
        SetButtonKey(SkipKey);
    }

    void SetPanels(bool hasReadyAd)
    {
        panel_hasAd.Active = hasReadyAd;
        panel_noAd.Active = !hasReadyAd;
    }

    void SetButtonKey(string key)
    {
        if (m_buttonKey == key)
            return;
        m_buttonKey = key;
        btn_watch.Label.SetLocalizationText(key);
    }
}
