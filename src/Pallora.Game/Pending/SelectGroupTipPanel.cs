// PENDING: the pointer that asks for a colour
namespace Pallora.Game.Screens.Painting.Effects;

public sealed class SelectGroupTipPanel : BaseUIComponent
{
    public static SelectGroupTipPanel Build() =>
        Ui.Group("SelectGroupTip", Place.Fill).With(new SelectGroupTipPanel()).Hidden().Get<SelectGroupTipPanel>()!;

    public void SetTipPos(Vector2 uiWorldPos) { }

    public void PlayAnimation() { }
}
