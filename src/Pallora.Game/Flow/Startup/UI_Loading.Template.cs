/*
 * Builds the loading window's controls and stores each in its field of the window, so the fields
 * are filled once Build has run. The module initializer hands Build to Ui before a window of this
 * type can be asked for. The places suit a normal picture; the window derives a wallpaper's layout
 * from them at show time.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Flow.Startup;

public sealed partial class UI_Loading
{
    const float BarWidth = 600, BarHeight = 16, TextWidth = 900, TipHeight = 60, NoteHeight = 110;

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_Loading>(Build);

    static SceneObject Build() => Ui.Window<UI_Loading>(window =>
    [
        Ui.Page(
            (window.btn_back = Ui.RoundButton("back")).At(Place.TopLeft(Theme.RoundButtonSize, Theme.RoundButtonSize,
                Theme.Margin, Theme.Margin + Theme.Gap)).Owner,
            (window.pic = new RawImage { CornerRadius = Theme.CardRadius })
                .On("Picture", Place.Center(PictureHeight, PictureHeight, 0, PictureY)).Owner,
            (window.progressBar = new PgsBar_Loading()).Build("Progress", Place.Center(BarWidth, BarHeight, 0, -80)),
            (window.lb_tip = Ui.Body()).At(Place.Center(TextWidth, TipHeight, 0, -150)).Owner,
            (window.lb_networkTip = Ui.Caption("The connection is slow. You can go back and try again later."))
                .At(Place.Center(TextWidth, NoteHeight, 0, -250)).Owner).Owner,
    ]);
}
