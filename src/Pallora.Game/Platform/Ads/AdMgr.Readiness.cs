/*
 * Tells listeners whether videos, interstitials and banners can be shown. The answer is worked out
 * in two ways: the Check methods do it on demand and always notify, while the __CheckReadiness
 * coroutine polls and notifies only of changes. Both go through Evaluate and share the last state
 * kept in each CheckCallbackInfo, so a poll stays silent about a state that a Check method has
 * just announced.
 */
namespace Pallora.Game.Platform.Ads;

public sealed partial class AdMgr
{
    public static void AddVideoStateChangedListener(Action<bool>? listener) => Add(m_ADStateChecker.m_VideoStateChangedCallback, listener);

    public static void AddInterstitialADChangedListener(Action<bool>? listener) =>
        Add(m_ADStateChecker.m_InterstitialADChangedCallbackDic, listener);

    /// <summary>
    /// Adding does not report the current state; a listener that needs it at once has to query it,
    /// as AdBannerUICtrl does in OnInit.
    /// </summary>
    public static void AddBannerADChangedListener(Action<bool>? listener) => Add(m_ADStateChecker.m_BannerADChangedCallbackDic, listener);

    public static void RemoveVideoStateChangedListener(Action<bool>? listener) =>
        Remove(m_ADStateChecker.m_VideoStateChangedCallback, listener);

    public static void RemoveInterstitialADChangedListener(Action<bool>? listener) =>
        Remove(m_ADStateChecker.m_InterstitialADChangedCallbackDic, listener);

    public static void RemoveBannerADChangedListener(Action<bool>? listener) =>
        Remove(m_ADStateChecker.m_BannerADChangedCallbackDic, listener);

    /// <summary>Evaluates the readiness now and tells the listeners, changed or not.</summary>
    public static bool CheckVideoStateNow() => Evaluate(m_ADStateChecker.m_VideoStateChangedCallback, CanWatchVideoAD(), onlyOnChange: false);

    /// <summary>
    /// Asks with the same argument as the poll, so that both compare like with like in the shared
    /// last state.
    /// </summary>
    public static bool CheckInterstitialADStateNow() =>
        Evaluate(m_ADStateChecker.m_InterstitialADChangedCallbackDic, CanShowInterstitialAD(false), onlyOnChange: false);

    public static bool CheckBannerADStateNow() =>
        Evaluate(m_ADStateChecker.m_BannerADChangedCallbackDic, CanShowBannerAD(), onlyOnChange: false);

    static void Add(CheckCallbackInfo info, Action<bool>? listener)
    {
        if (listener is not null)
            info.onStateChanged += listener;
    }

    static void Remove(CheckCallbackInfo info, Action<bool>? listener)
    {
        // Does not create the manager just to remove a listener; when it is no longer alive, the
        // call leaves the list untouched.
        if (InstanceNotAutoCreate.IsAlive())
            info.onStateChanged -= listener;
    }

    /// <summary>
    /// Returns the state it was given, so the Check methods can notify and answer in one
    /// expression.
    /// </summary>
    static bool Evaluate(CheckCallbackInfo info, bool state, bool onlyOnChange)
    {
        info.Update(state, onlyOnChange);
        return state;
    }

    /// <summary>Polls the three kinds in turn every few seconds, and tells the listeners of each change.</summary>
    System.Collections.IEnumerator __CheckReadiness()
    {
        var interval = Wait.Seconds(CheckInterval);
        while (true)
        {
            yield return interval;
            // The last state starts as false, so the first poll tells listeners only if a video is
            // ready.
            Evaluate(m_ADStateChecker.m_VideoStateChangedCallback, CanWatchVideoAD(), onlyOnChange: true);
            // Waiting a frame between kinds spreads the queries and their listeners' work over
            // separate frames.
            yield return null;
            Evaluate(m_ADStateChecker.m_InterstitialADChangedCallbackDic, CanShowInterstitialAD(false), onlyOnChange: true);
            yield return null;
            Evaluate(m_ADStateChecker.m_BannerADChangedCallbackDic, CanShowBannerAD(), onlyOnChange: true);
            yield return null;
        }
    }
}
