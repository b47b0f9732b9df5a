namespace Pallora.Game.Painting.Control;

public static class PaintHelper
{
    /// <summary>Paints as a tap on the screen would, with the fill animation when it can play.</summary>
    public static void DoPaintRoom(Vector2 screenPos)
    {
        if (PaintCtrl.InstanceNotAutoCreate is { } controller)
            controller.__DoClickToPaint(screenPos, controller.CanPlayFillReveal());
    }
}
