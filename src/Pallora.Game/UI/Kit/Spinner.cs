namespace Pallora.Game.UI.Kit;

public sealed class Spinner : Image
{
    const float DegreesPerSecond = 400;

    protected override void OnFrame() => Owner.Rotation = (Owner.Rotation - DegreesPerSecond * Time.UnscaledDelta) % 360;
}
