// PENDING: the detail window
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Painting.Detail;

[UIResPath("UI/Prefabs/PaintDetail/Panel_PaintDetail")]
public sealed class UI_PaintDetail : UIBase
{

    /// <summary>
    /// The runtime calls this before the assembly's ordinary code, so the detail window is
    /// registered by the time that code can ask for it.
    /// </summary>
    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_PaintDetail>(() => Ui.Window<UI_PaintDetail>(_ => []));

    protected override void OnInitProperty(ref UIProperty property) => property.windowType = UIType.Normal;
}
