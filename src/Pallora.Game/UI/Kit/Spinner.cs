namespace Pallora.Game.UI.Kit;

/// <summary>
/// A loading mark that turns for as long as it is shown. It redraws alone: a frame that only it asks for is drawn within its
/// box, and only every second frame, which a turn this fast shows as smoothly; so a request that waits on a slow server costs
/// the spinner, not the screen around it.
/// </summary>
public sealed class Spinner : Image
{
    const float DegreesPerSecond = 400;

    protected override void OnWake()
    {
        Owner.RedrawsAlone = true;
        Owner.FramesPerRedraw = 2;
    }

    protected override void OnFrame() => Owner.Rotation = (Owner.Rotation - DegreesPerSecond * Time.UnscaledDelta) % 360;
}
