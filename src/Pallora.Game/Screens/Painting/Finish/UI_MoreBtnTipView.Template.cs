/*
 * Builds the menu's scene tree and registers that builder when the module loads, before ShowWindow
 * can ask for the type, filling the fields that the other half of the class uses.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Painting.Finish;

public sealed partial class UI_MoreBtnTipView
{
    const float MenuWidth = 440, ArrowSize = 40, AboveButton = 120;

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_MoreBtnTipView>(Build);

    static SceneObject Build() => Ui.Window<UI_MoreBtnTipView>(menu =>
    {
        menu.btn_replay = Ui.SettingsRow("repaint", "Repaint", new SceneObject("None") { Place = Place.Center(0, 0) });
        menu.btn_delete = Ui.SettingsRow("trash", "Delete", new SceneObject("None") { Place = Place.Center(0, 0) });
        menu.btn_replay.Owner.Width = menu.btn_delete.Owner.Width = MenuWidth;
        var entries = Ui.Section(menu.btn_replay, menu.btn_delete);
        entries.Owner.Width = MenuWidth;
        // The square's lower edge sits at 120 - 40 / 2 = 100, so its centre is at 120, level with
        // the bottom of the entries. Turned by 45 degrees, its lower half shows as a point beneath
        // them.
        menu.arrow = Ui.Shape("Arrow", Theme.Surface, 6, Place.Bottom(ArrowSize, ArrowSize, AboveButton - ArrowSize / 2));
        menu.arrow.Rotation = 45;
        menu.panel = Ui.Group("Menu", Place.Center(MenuWidth, 0), menu.arrow);
        entries.Owner.At(Place.Bottom(MenuWidth, 0, AboveButton)).SetParent(menu.panel);
        return [Ui.Group("Holder", Place.Fill, menu.panel)];
    });
}
