// PENDING: the advertising manager
namespace Pallora.Game.Platform.Ads;

public static class AdMgr
{
    public static void StartCooldown_InterstitialAD() { }

    /// <summary>No video ever becomes available, so the listener is never called.</summary>
    public static void AddVideoStateChangedListener(Action<bool>? listener) { }

    public static void RemoveVideoStateChangedListener(Action<bool>? listener) { }

    public static void CheckVideoStateNow() { }

    public static void ShowOrHideBannerAD(bool active) { }
}
