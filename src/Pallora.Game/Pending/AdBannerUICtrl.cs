// PENDING: the banner advertisement
namespace Pallora.Game.Pending;

public static class AdBannerUICtrl
{
    public static void ShowOrHideAdBanner(bool show, bool force) { }
}
