/*
 * Combines the banner's readiness, a general switch and the painting screen's condition into one
 * wanted state. A change of condition or readiness recomputes that state, which is stored and
 * marked dirty only if it differs. OnLateFrame then passes it to AdMgr, so several changes within
 * a frame end in one call that carries the last of them.
 */
namespace Pallora.Game.Platform.Ads;

/// <summary>
/// The wanted state of the native banner, which shows only while the player paints: sent at once on every change and again
/// every few seconds.
/// </summary>
public sealed class AdBannerUICtrl : SceneSingleton<AdBannerUICtrl>
{
    /// <summary>
    /// Seconds between repeats, summed from Time.Delta.
    /// </summary>
    const float AutoHideBannerInterval = 10;

    bool m_isAdBannerReady;
    bool m_canShowAdBanner;
    bool m_canShowCondition_PaintView;
    bool m_currentBannerAdStatus;
    float m_lastTime_SetBanner;

    public bool IsDirty { get; private set; }

    public bool WantedState => m_currentBannerAdStatus;

    protected override void OnInit()
    {
        m_isAdBannerReady = AdMgr.CanShowBannerAD();
        m_canShowAdBanner = true;
        AdMgr.AddBannerADChangedListener(__OnBannerReadyChanged);
    }

    protected override void OnDestroy()
    {
        // The listener list is held statically by AdMgr, so it would go on referring to this
        // object if the handler stayed.
        AdMgr.RemoveBannerADChangedListener(__OnBannerReadyChanged);
        base.OnDestroy();
    }

    public bool GetCanShowAdBanner() => m_canShowAdBanner && m_isAdBannerReady && m_canShowCondition_PaintView;

    public void ShowOrHideAdBanner(bool isShow, bool force)
    {
        // With force, an unchanged state is marked dirty as well and so is sent again.
        if (isShow == m_currentBannerAdStatus && !force)
            return;
        m_currentBannerAdStatus = isShow;
        IsDirty = true;
    }

    public void SetPaintViewCondition(bool canShow)
    {
        m_canShowCondition_PaintView = canShow;
        TryToShowOrHideAdBanner();
    }

    public void TryToShowOrHideAdBanner() => ShowOrHideAdBanner(GetCanShowAdBanner(), force: false);

    protected override void OnLateFrame()
    {
        if (IsDirty)
        {
            IsDirty = false;
            AdMgr.ShowOrHideBannerAD(m_currentBannerAdStatus);
            // A change restarts the interval: one sent 9 seconds into it puts the next repeat
            // about 10 seconds later, not 1.
            m_lastTime_SetBanner = 0;
        }
        m_lastTime_SetBanner += Time.Delta;
        if (m_lastTime_SetBanner < AutoHideBannerInterval)
            return;
        AdMgr.ShowOrHideBannerAD(m_currentBannerAdStatus);
        m_lastTime_SetBanner = 0;
    }

    void __OnBannerReadyChanged(bool isReady)
    {
        // Readiness only moves from false to true here; once it is true, later reports are
        // ignored.
        if (m_isAdBannerReady)
            return;
        m_isAdBannerReady = isReady;
        TryToShowOrHideAdBanner();
    }
}
