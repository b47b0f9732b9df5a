// PENDING: whether an advert can be shown now
namespace Pallora.Game.Platform.Ads;

public static class UIAdLogicCtrl
{
    public static bool CheckAdStatus(bool checkInterstitial, bool checkInnerVideo) => false;
}
