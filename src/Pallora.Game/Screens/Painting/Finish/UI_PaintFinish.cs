/*
 * Registers at module load a finish window made of the base class's parts with the wallpaper flag
 * off, adding no behaviour.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Painting.Finish;

/// <summary>The finish window of an ordinary picture.</summary>
[UIResPath("UI/Prefabs/Panel_PaintFinish/Panel_PaintFinish")]
public sealed class UI_PaintFinish : UI_FinishView
{
    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_PaintFinish>(() => Ui.Window<UI_PaintFinish>(view => BuildParts(view, isWallpaperPic: false)));
}
