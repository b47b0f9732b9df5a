// PENDING: the picture flights
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Painting.Transitions;

[UIResPath("UI/Prefabs/PaintView/Panel_PaintViewTransition")]
public sealed class UI_PaintViewTransition : UIBase
{
    public void PlayPicAnimation(SceneObject? target, Action? onFinish) => onFinish?.Invoke();

    public void PlayFinishPicAnimation(SceneObject? target, Action? onFinish) => onFinish?.Invoke();

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_PaintViewTransition>(() => Ui.Window<UI_PaintViewTransition>(_ => []));

    protected override void OnInitProperty(ref UIProperty property) => property.windowType = UIType.SpecialEffect;
}
