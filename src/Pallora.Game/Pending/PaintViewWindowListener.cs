// PENDING: the banner advert of the painting screen
namespace Pallora.Game.Platform.Ads;

public sealed class PaintViewWindowListener : Component
{
    public bool IsPaintViewAnimationFinish { get; set; }

    public void NoticeToShowOrHideAdBanner() { }
}
