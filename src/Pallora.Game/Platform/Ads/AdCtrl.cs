namespace Pallora.Game.Platform.Ads;

/// <summary>Hands the ad manager's queries and shows to the bridge. The native layer loads ads itself, so nothing loads here.</summary>
public sealed class AdCtrl : Component
{
    const string Placement = "null";

    /// <summary>Always false while the native layer loads by itself.</summary>
    public static bool CanLoadNow => !AdDefine.kSDKAutoLoadAdEnable;

    public bool IsCanPlayVideo() => SDKMgr.Instance.IsCanPlayVideo(Placement);

    public bool ShowRewardVideo() => SDKMgr.Instance.ShowRewardVideo(Placement);

    public bool IsCanShowInterstitialAD() => SDKMgr.Instance.IsCanShowInterstitialAD(Placement);

    public bool ShowInterstitialAD(string param, int cd, int timeCD) => SDKMgr.Instance.ShowInterstitialAD(param, cd, timeCD);

    public bool IsCanShowBanner() => SDKMgr.Instance.IsCanShowBanner();

    public bool ShowOrHideBannerAD(bool show) => SDKMgr.Instance.ShowOrHideBannerAD(show, SDKTargetLayout.ADPOS_BOTTOM);

    public bool IsCanShowOpenAd() => SDKMgr.Instance.IsCanShowOpenAd();
}
