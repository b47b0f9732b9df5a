// PENDING: the dots that fly from a tap to the bucket
namespace Pallora.Game.Screens.Painting.Effects;

public sealed class PaintBulletPanel : BaseUIComponent
{
    public static PaintBulletPanel Build() =>
        Ui.Group("PaintBullets", Place.Fill).With(new PaintBulletPanel()).Hidden().Get<PaintBulletPanel>()!;

    public void PlayEffect(Color zeduv, Vector2 screenPos, Vector2 endUiWorldPos) { }
}
