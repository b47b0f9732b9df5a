// PENDING: the painting camera's fit to the screen
namespace Pallora.Game.Painting.View;

public sealed class PaintCameraCtrl : Component
{
    public Camera? paintCamera => Owner.Get<Camera>();

    public void ResetCamera() { }
}
