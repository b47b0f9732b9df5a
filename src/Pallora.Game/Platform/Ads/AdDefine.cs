namespace Pallora.Game.Platform.Ads;

/// <summary>Fixed switches of the advertising.</summary>
public static class AdDefine
{
    /// <summary>The native layer loads its ads by itself, so the game never asks for a load.</summary>
    public const bool kSDKAutoLoadAdEnable = true;

    public const bool kShouldTryLoadHighPriceAD = false;
}

/// <summary>Which price tier holds the ready rewarded video, out of how many.</summary>
public readonly record struct VideoAdsReadyInfo(int readyIndex, int totalCount)
{
    public bool IsValid => readyIndex >= 0 && totalCount > 0;
}
