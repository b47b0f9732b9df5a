// PENDING: the pan and zoom of the picture
namespace Pallora.Game.Pending;

public sealed class PaintDragCtrl
{
    public bool m_DragEnable { get; private set; } = true;

    public bool m_LongPressEnable { get; private set; } = true;

    public void SetDragEnable(bool enable) => m_DragEnable = enable;

    public void SetLongPressEnable(bool enable) => m_LongPressEnable = enable;
}
