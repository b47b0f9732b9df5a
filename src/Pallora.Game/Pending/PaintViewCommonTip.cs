// PENDING: the one-line tip of the painting screen
namespace Pallora.Game.Screens.Painting.Effects;

public sealed class PaintViewCommonTip : BaseUIComponent
{
    public static PaintViewCommonTip Build() =>
        Ui.Group("CommonTip", Place.Center(600, 100)).With(new PaintViewCommonTip()).Hidden().Get<PaintViewCommonTip>()!;
}
