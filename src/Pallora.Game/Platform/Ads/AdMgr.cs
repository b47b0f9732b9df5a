/*
 * Answers each query by joining two checks: the cooldowns held by AdCdCtrl and the readiness that
 * SDKMgr reports. OnInit creates the two controls and hooks the pause and system-window events,
 * and OnDestroy unhooks them. Until OnInit has run the cooldown control is null, which the queries
 * take as no cooldown and the StartCooldown calls skip without effect.
 */
namespace Pallora.Game.Platform.Ads;

/// <summary>
/// The one door through which the game asks whether a rewarded video, an interstitial or a banner can be shown, and shows it.
/// The state is static, so a query may come before the manager exists; the native layer chooses, loads and shows the ads.
/// </summary>
public sealed partial class AdMgr : SceneSingleton<AdMgr>
{
    public enum ReturnType { None, Video, InterstitialAD }

    const string Placement = "null";
    const float CheckInterval = 3;
    const float BackGrace = 2.0f;

    static ADChecker m_ADStateChecker = new();
    static AdCtrl? m_AdControl;
    static AdCdCtrl? m_AdCooldownControl;
    static bool m_isStartAdLogic;
    /// <summary>
    /// A latch: CanWatchVideoAD sets it on the first ready answer and leaves it set when a later
    /// answer is no, so it does not tell whether a video is ready now.
    /// </summary>
    static bool m_isSuccessLoadVideoAD;
    /// <summary>
    /// Null until the first request, so that request differs from both true and false and is logged
    /// whichever it is.
    /// </summary>
    static bool? m_IsBannerAsked;

    public static ReturnType LastReturnType { get; private set; }

    public static bool isSuccessLoadVideoAD => m_isSuccessLoadVideoAD;

    public static AdCdCtrl? cooldownControl => m_AdCooldownControl;

    protected override void OnInit()
    {
        m_ADStateChecker = new ADChecker();
        m_AdControl = Owner.Add<AdCtrl>();
        m_AdCooldownControl = Owner.Add<AdCdCtrl>();
        GameSystem.onApplicationPauseCallback += __OnApplicationPause;
        SDKMgr.onWillShowSystemWindow += __OnWillShowSystemWindow;
        StartRoutine(__CheckReadiness());
    }

    protected override void OnDestroy()
    {
        GameSystem.onApplicationPauseCallback -= __OnApplicationPause;
        SDKMgr.onWillShowSystemWindow -= __OnWillShowSystemWindow;
        base.OnDestroy();
    }

    protected override void OnFrame() => __TickInterstitialWatchdog(Time.Delta);

    /// <summary>Starts the native ad logic, once a run.</summary>
    public static void StartAdLogic()
    {
        if (m_isStartAdLogic)
            return;
        // Set before the native call, so a call made again from within it returns at once. Being
        // static, the flag also outlives a manager that is destroyed and created anew.
        m_isStartAdLogic = true;
        SDKMgr.Instance.StartAdLogic();
    }

    public static bool CanWatchVideoAD()
    {
        var isReady = SDKMgr.Instance.IsCanPlayVideo(Placement);
        if (isReady)
            m_isSuccessLoadVideoAD = true;
        return isReady;
    }

    public static bool CanShowInterstitialAD() => CanShowInterstitialAD(false);

    public static bool CanShowInterstitialAD(bool isIgnoreCooldown) =>
        (isIgnoreCooldown || !IsInterstitialInCooldown) && SDKMgr.Instance.IsCanShowInterstitialAD(Placement);

    public static bool CanShowInterstitialAD_OpenAD(bool isIgnoreCooldown)
    {
        // An open ad respects the interstitial's cooldowns too, but only this check yields to
        // isIgnoreCooldown. The open ad's own two cooldowns below hold even when the caller asks
        // to ignore cooldowns.
        if (!isIgnoreCooldown && IsInterstitialInCooldown)
            return false;
        if (m_AdCooldownControl is { IsOpenADInCd: true } or { IsOpenADInCd_Additional: true })
            return false;
        return SDKMgr.Instance.IsCanShowOpenAd();
    }

    public static bool CanShowBannerAD() => SDKMgr.Instance.IsCanShowBanner();

    public static void ShowOrHideBannerAD(bool active)
    {
        // The request goes to the SDK on every call, changed or not; only the log line below is
        // filtered.
        SDKMgr.Instance.ShowOrHideBannerAD(active, SDKTargetLayout.ADPOS_BOTTOM);
        // The banner's state is asked for every few seconds; only a change of it is worth a line.
        if (active != m_IsBannerAsked)
            Debuger.Log(active ? "try 显示Banner广告" : "try 关闭Banner广告");
        m_IsBannerAsked = active;
    }

    public static VideoAdsReadyInfo GetCurrentVideoAdsReadyInfo()
    {
        if (SDKMgr.Instance.GetVideoAdsReadyInfo() is not { } tiers)
            return new VideoAdsReadyInfo(-1, 0);
        // Gives the index of the first non-zero tier and the number of tiers: 0, 0, 1 gives (2,
        // 3), and three zeros give (-1, 3). A missing list gives (-1, 0), so the count tells the
        // two apart.
        return new VideoAdsReadyInfo(tiers.FindIndex(tier => tier != 0), tiers.Count);
    }

    public static bool CheckCurrentReadyVideoIsTheBest()
    {
        GetCurrentVideoAdsReadyInfo();
        return false;
    }

    public static void StartCooldown_InterstitialAD() => m_AdCooldownControl?.StartCooldown_InterstitialAD();

    public static void StartCooldown_OpenAD() => m_AdCooldownControl?.StartCooldown_OpenAD();

    public static void StartAdditionalCooldown_OpenAD(float seconds) => m_AdCooldownControl?.StartCooldown_OpenAD_Additional(seconds);

    public static void StartAdditionalCooldown_InterstitialAD(float seconds) =>
        m_AdCooldownControl?.StartCooldown_InterstitialAD_Additional(seconds);

    /// <summary>
    /// True while either the ordinary or the additional cooldown runs. A null control matches
    /// neither pattern and gives false.
    /// </summary>
    static bool IsInterstitialInCooldown => m_AdCooldownControl is { IsInterstitialADInCd: true } or { IsInterstitialADInCd_Additional: true };

    /// <summary>
    /// Bars open ads for 30 seconds once a system window is about to show, even for callers that
    /// ignore cooldowns.
    /// </summary>
    static void __OnWillShowSystemWindow() => StartAdditionalCooldown_OpenAD(30);
}
