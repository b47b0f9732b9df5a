// PENDING: the finish window of a wallpaper picture
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Painting.Finish;

[UIResPath("UI/Prefabs/PaintFinish/Panel_WallpaperFinish")]
public sealed class UI_WallpaperFinish : UIBase
{

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_WallpaperFinish>(() => Ui.Window<UI_WallpaperFinish>(_ => []));

    /// <summary>
    /// The window type is Normal here, whereas UI_PaintFinish uses Popup, so the two finish windows
    /// are not interchangeable in how they are classed.
    /// </summary>
    protected override void OnInitProperty(ref UIProperty property) => property.windowType = UIType.Normal;
}
