// PENDING: the painting screen
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Painting;

[UIResPath("UI/Prefabs/PaintView/Panel_PaintView")]
public sealed class UI_PaintView : UIBase
{
    public void ShowBottomPanel(Action? onFinish) => onFinish?.Invoke();

    public void StartPaint() { }

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_PaintView>(() => Ui.Window<UI_PaintView>(_ => []));

    protected override void OnInitProperty(ref UIProperty property) => property.windowType = UIType.Fixed;
}
