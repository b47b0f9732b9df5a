/*
 * Builds the pop-up's window in code and registers that builder. The task bar comes from
 * DailyWindow.TaskBar, so both places show the same layout.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Home.Daily;

public sealed partial class UI_UnlockDailyTip
{
    const float PanelHeight = 520;

    /// <summary>
    /// Runs when the module is loaded, so the builder is registered before ShowView can ask for it.
    /// </summary>
    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_UnlockDailyTip>(Build);

    static SceneObject Build() => Ui.Window<UI_UnlockDailyTip>(window =>
    {
        window.dailyTaskPanel = DailyWindow.TaskBar();
        // Keep 260 equal to DailyWindow's TaskBarHeight, on which the insets inside the bar are
        // based.
        window.dailyTaskPanel.Owner.At(Place.BottomBand(260, 50, 30));
        var close = Dialog.CloseButton();
        close.Owner.Name = "Close";
        window.btn_close = close;
        window.panel = Ui.Shape("Panel", Theme.Surface, Theme.DialogRadius, Place.Center(Theme.DialogWidth + 60, PanelHeight),
            Ui.Title("Today's task").At(Place.TopBand(80, 60)).Owner, window.dailyTaskPanel.Owner, close.Owner).Owner.With(new GraphicGroup());
        return [window.panel];
    });
}
