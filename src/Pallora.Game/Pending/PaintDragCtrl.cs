// PENDING: the pan and zoom of the picture
namespace Pallora.Game.Pending;

public sealed class PaintDragCtrl
{
    /// <summary>The view is already at rest.</summary>
    public void TweenFinish(Action? onFinish) => onFinish?.Invoke();
}
