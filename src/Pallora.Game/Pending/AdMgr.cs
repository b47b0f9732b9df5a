// PENDING: the advertising manager
namespace Pallora.Game.Platform.Ads;

public static class AdMgr
{
    public static void StartCooldown_InterstitialAD() { }
}
