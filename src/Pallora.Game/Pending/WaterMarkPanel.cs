// PENDING: the watermark of the finish and detail windows
namespace Pallora.Game.Screens.Painting.Finish;

public sealed class WaterMarkPanel : BaseUIComponent
{
    public void Init(Action? onClick, bool isAutoHide) { }

    public override void Show(bool isAnimate) { }

    public override void Hide(bool isAnimate) { }
}
