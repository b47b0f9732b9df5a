// PENDING: the pan and zoom of the picture
namespace Pallora.Game.Pending;

public sealed class PaintDragCtrl
{
    public void SetDragEnable(bool enable) { }

    public void SetLongPressEnable(bool enable) { }
}
