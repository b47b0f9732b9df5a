// PENDING: the choice of photo, video or animation above the save and share buttons
namespace Pallora.Game.Screens.Popups;

public sealed class ShareTipPanel : BaseUIComponent
{
    public Action? photoHandler, videoHandler, animationHandler;

    public void SetPos(Vector2 worldPos) { }

    public void SetAnimationActive(bool active) { }
}
