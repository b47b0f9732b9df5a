// PENDING: the detail window of a wallpaper picture
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Painting.Detail;

[UIResPath("UI/Prefabs/PaintDetail/Panel_WallpaperDetail")]
public sealed class UI_WallpaperDetail : UIBase
{

    /// <summary>
    /// Registered separately from UI_PaintDetail, under its own type and its own prefab path, by
    /// the module initializer before ordinary code runs.
    /// </summary>
    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_WallpaperDetail>(() => Ui.Window<UI_WallpaperDetail>(_ => []));

    protected override void OnInitProperty(ref UIProperty property) => property.windowType = UIType.Normal;
}
