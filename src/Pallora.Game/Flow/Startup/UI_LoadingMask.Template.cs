/*
 * Builds the mask's controls and registers the builder when the module loads. The veil comes first
 * among the children so that the spinner, the note and the close button lie above it. Its alpha of
 * 0.6 is a starting value, which ShowView replaces.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Flow.Startup;

public sealed partial class UI_LoadingMask
{
    const float NoticeWidth = 700, NoticeHeight = 80, NoticeDrop = -120;

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_LoadingMask>(Build);

    static SceneObject Build() => Ui.Window<UI_LoadingMask>(window =>
    [
        (window.panel = new Image { Color = Theme.Ink, Alpha = 0.6f }).On("Panel", Place.Fill).Owner,
        window.rect_loading = Ui.Spinner(colour: Theme.Surface).Owner.Named("Loading"),
        window.rect_notice = Ui.Body("Please wait...").Tinted(Theme.Surface)
            .At(Place.Center(NoticeWidth, NoticeHeight, 0, NoticeDrop)).Owner.Named("Notice"),
        (window.btn_close = Ui.IconButton("close", Theme.Surface)).At(Place.TopRight(Theme.RoundButtonSize, Theme.RoundButtonSize,
            Theme.Margin, Theme.Margin + Theme.Gap)).Owner,
    ]);
}
