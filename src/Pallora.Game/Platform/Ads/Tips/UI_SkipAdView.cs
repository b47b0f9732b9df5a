/*
 * Waits up to ten seconds for an ad and offers a skip if none becomes ready. OnBeforeShow draws
 * the starting state, and OnAfterShow checks readiness, starts the countdown if needed and begins
 * listening. An ad that becomes ready stops the countdown; otherwise the count reaches zero and
 * ShowState makes the offer. The click passes the chosen ad type, or SkipVideo, to the requester's
 * callback.
 */
using System.Collections;

namespace Pallora.Game.Platform.Ads.Tips;

/// <summary>
/// Waits for a video to unlock a picture; when none comes in time, the player may skip the ad. Once offered, the skip stays
/// offered to later showings of this window.
/// </summary>
[UIResPath("UI/Prefabs/Panel_AdVideoTip/Panel_SkipAdView")]
public sealed partial class UI_SkipAdView : AdWaitTipView
{
    const int WaitSeconds = 10;
    const string adBtnCommonKey = "Watch Now";
    const string SkipKey = "Skip Now";

    bool hasAd;
    /// <summary>
    /// Set by ShowState and not cleared in this class. While it is true ShowState returns at once,
    /// so a later showing of the same window keeps the skip text and the enabled button.
    /// </summary>
    bool m_isCanSkipVideo;
    int m_second;
    string m_buttonKey = adBtnCommonKey;

    public bool IsSkipOffered => m_isCanSkipVideo;

    public static void ShowView(bool checkInterstitialAD, bool checkInnerVideoWhenNoAd, Action<UICustomAdType>? watchVideoAction,
        TriggerAdActionType type) =>
        UIMgr.Instance.ShowWindow<UI_SkipAdView>(ShowData(checkInterstitialAD, checkInnerVideoWhenNoAd, watchVideoAction, type));

    public static void HideView() => UIMgr.InstanceNotAutoCreate?.HideWindow<UI_SkipAdView>();

    protected override void OnBeforeShow(UIContextData? showData)
    {
        // The base call stores m_data, without which the watch button does nothing.
        base.OnBeforeShow(showData);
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
        var ready = ReadyType();
        StatisticsHelper.Send_AdTipView(m_isCanSkipVideo ? Action_AdTipView.click_skipAd : Action_AdTipView.click_ad, Type_AdTipView.noad);
        Hide();
        // Once offered, the skip wins over a ready video, in the report above as well as here.
        data.watchVideoAction?.Invoke(m_isCanSkipVideo ? UICustomAdType.SkipVideo : ready);
    }

    protected override void OnReadinessChanged()
    {
        var wasReady = hasAd;
        hasAd = ReadyType() != UICustomAdType.none;
        // Acts on the change from not ready to ready; a further report while an ad is already
        // ready changes nothing on screen.
        if (wasReady || !hasAd)
            return;
        StopCountdown();
        ShowState(hasAd: true, m_second);
    }

    IEnumerator __CountDown()
    {
        var second = Wait.Seconds(1);
        // Counts from 10 to 0 with ten waits of a second. The last pass has no wait and calls
        // ShowState with 0, which is what brings the offer.
        for (var n = WaitSeconds; n >= 0; n--)
        {
            m_second = n;
            ShowState(hasAd, n);
            if (n > 0)
                yield return second;
        }
        m_countdown = null;
    }

    /// <summary>
    /// The parameter hides the field of the same name. For example, false with 10 shows the wait
    /// text, true with 4 shows the ready text, and false with 0 offers the skip.
    /// </summary>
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
        // The panel for a ready ad is used for the skip too, although no ad is there.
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
        // The field starts with the text Layout gives the button, so the label is set again just
        // when the key really changes.
        if (m_buttonKey == key)
            return;
        m_buttonKey = key;
        btn_watch.Label.SetLocalizationText(key);
    }
}
