/*
 * Shows whether an ad is ready and lets the player start it after a short countdown. OnShow draws
 * the first state and then starts listening; later readiness changes come in through
 * OnReadinessChanged, and both paths end in ApplyReadyType. That method starts the countdown or
 * shows the no-video text, and the base class stops listening and counting when the window hides.
 */
using System.Collections;

namespace Pallora.Game.Platform.Ads.Tips;

/// <summary>Tells the player that no video is ready yet, and counts down once one is.</summary>
[UIResPath("UI/Prefabs/Panel_AdVideoTip/Panel_NoAdTipView")]
public sealed partial class UI_NoAdTipView : AdWaitTipView
{
    const int CountdownFrom = 5;

    UICustomAdType m_readyType = UICustomAdType.none;
    bool hasAd;

    public static void ShowView(bool checkInterstitialAD, bool checkInnerVideoWhenNoAd, Action<UICustomAdType>? watchVideoAction,
        TriggerAdActionType type) =>
        UIMgr.Instance.ShowWindow<UI_NoAdTipView>(ShowData(checkInterstitialAD, checkInnerVideoWhenNoAd, watchVideoAction, type));

    public static void HideView() => UIMgr.InstanceNotAutoCreate?.HideWindow<UI_NoAdTipView>();

    protected override void OnShow(UIContextData? showData)
    {
        // Forced because m_readyType may already equal the current type, from its initial none or
        // an earlier showing, and the window would then not be redrawn.
        ApplyReadyType(ReadyType(), force: true);
        StartListening();
    }

    protected override void OnClickButton(SceneObject button)
    {
        if (button == btn_close.Owner)
        {
            Hide();
            return;
        }
        if (button != btn_watch.Owner || m_data is not { } data)
            return;
        // Asked again at the click, since the ad may have gone since the button was enabled; with
        // none the window stays open.
        var ready = ReadyType();
        if (ready == UICustomAdType.none)
            return;
        StatisticsHelper.Send_AdTipView(Action_AdTipView.click_ad, Type_AdTipView.noad);
        Hide();
        data.watchVideoAction?.Invoke(ready);
    }

    protected override void OnReadinessChanged() => ApplyReadyType(ReadyType());

    void ApplyReadyType(UICustomAdType type, bool force = false)
    {
        // A repeated report of the same type must not restart a running countdown at 5.
        if (!force && type == m_readyType)
            return;
        m_readyType = type;
        hasAd = type != UICustomAdType.none;
        StopCountdown();
        if (hasAd)
            m_countdown = StartRoutine(__CountDown());
        else
            ShowState("Currently no videos available.", hasReadyAd: false);
    }

    IEnumerator __CountDown()
    {
        var second = Wait.Seconds(1);
        // Shows 5, 4, 3, 2, 1 with a second after each, then the ready text at 0, so the button is
        // enabled after five waits.
        for (var n = CountdownFrom; n >= 0; n--)
        {
            if (n > 0)
                ShowState("The video will be ready in {0}s...", hasReadyAd: false, n);
            else
                ShowState("The video is ready!", hasReadyAd: true);
            if (n > 0)
                yield return second;
        }
        m_countdown = null;
    }

    void ShowState(string key, bool hasReadyAd, params object?[] arguments)
    {
        lb_state.SetLocalizationText(key, arguments);
        panel_hasAd.Active = hasReadyAd;
        panel_noAd.Active = !hasReadyAd;
        btn_watch.IsInteractive = hasReadyAd;
    }
}
