namespace Pallora.Game.Platform.Ads.Tips;

/// <summary>A tip window that waits for an ad to become ready, hearing the ad manager while it is shown.</summary>
public abstract class AdWaitTipView : DialogWindow
{
    public const string DataKey = "data";

    protected NoAdViewData? m_data;
    protected Routine? m_countdown;
    protected Label lb_state = null!;
    protected SceneObject panel_hasAd = null!, panel_noAd = null!;
    protected ThemedButton btn_watch = null!, btn_close = null!;

    /// <summary>The window's face, alike for every tip that waits for an ad: what it waits with, the state, and the buttons.</summary>
    protected static SceneObject[] Layout(AdWaitTipView tip) =>
    [
        tip.panel_hasAd = Ui.Emblem("video").Named("HasAd").Owner,
        tip.panel_noAd = Ui.Emblem("clock").Named("NoAd").Owner,
        tip.lb_state = Ui.Body(),
        Dialog.Buttons(tip.btn_watch = Ui.PrimaryButton("Watch Now", "play-filled")),
        tip.btn_close = Dialog.CloseButton(),
    ];

    protected static UIContextData ShowData(bool checkInterstitialAD, bool checkInnerVideoWhenNoAd,
        Action<UICustomAdType>? watchVideoAction, TriggerAdActionType type) => new()
        {
            [DataKey] = new NoAdViewData
            {
                checkInterstitial = checkInterstitialAD,
                checkInnerVideo = checkInnerVideoWhenNoAd,
                watchVideoAction = watchVideoAction,
                sourceType = type,
            },
        };

    protected override void OnBeforeShow(UIContextData? showData)
    {
        m_data = showData?[DataKey] as NoAdViewData;
        StatisticsHelper.Send_AdTipView(Action_AdTipView.show, Type_AdTipView.noad);
    }

    protected override void OnBeforeHide(UIContextData? hideData) => StopListening();

    protected override void OnAfterHide(UIContextData? hideData) => StatisticsHelper.Send_AdTipView(Action_AdTipView.close, Type_AdTipView.noad);

    protected override void OnDestroyWindow() => StopListening();

    protected override void OnAndroidBackDown()
    {
        if (!IsLock)
            Hide();
    }

    protected UICustomAdType ReadyType() => UIAdLogicCtrl.Instance.GetReadyAdType(m_data?.checkInterstitial ?? false, false);

    /// <summary>Heard for a change of the video's readiness, and of the interstitial's where it may stand in.</summary>
    protected abstract void OnReadinessChanged();

    protected void StartListening()
    {
        AdMgr.AddVideoStateChangedListener(__OnVideoStateChanged);
        AdMgr.AddInterstitialADChangedListener(__OnInterstitialStateChanged);
    }

    protected void StopCountdown()
    {
        m_countdown?.Stop();
        m_countdown = null;
    }

    void StopListening()
    {
        AdMgr.RemoveVideoStateChangedListener(__OnVideoStateChanged);
        AdMgr.RemoveInterstitialADChangedListener(__OnInterstitialStateChanged);
        StopCountdown();
    }

    void __OnVideoStateChanged(bool isReady) => OnReadinessChanged();

    void __OnInterstitialStateChanged(bool isReady)
    {
        if (m_data?.checkInterstitial ?? false)
            OnReadinessChanged();
    }
}
