// PENDING: the finish window
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Painting.Finish;

[UIResPath("UI/Prefabs/Panel_PaintFinish/Panel_PaintFinish")]
public sealed class UI_PaintFinish : UIBase
{
    /// <summary>
    /// Needs no explicit call: module initialization registers the factory before the assembly's
    /// ordinary code can ask for the finish window.
    /// </summary>
    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_PaintFinish>(() => Ui.Window<UI_PaintFinish>(_ => []));

    protected override void OnInitProperty(ref UIProperty property) => property.windowType = UIType.Popup;
}
