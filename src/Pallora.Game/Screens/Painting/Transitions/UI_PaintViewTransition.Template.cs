/*
 * Registers the window's builder as the module loads. Build fills the fields that the flight
 * animates; the backdrop is added to the panel before the picture, which has to show over it until
 * the backdrop has faded.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Painting.Transitions;

public sealed partial class UI_PaintViewTransition
{
    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_PaintViewTransition>(Build);

    static SceneObject Build() => Ui.Window<UI_PaintViewTransition>(window =>
    [
        window.panel = Ui.Group("Panel", Place.Fill,
            window.img_bg = new Image { Color = Theme.Paper, TakesHits = false }.On("Backdrop", Place.Fill),
            window.picRoot = Ui.Group("Picture", Place.Center(Theme.ContentWidth, Theme.ContentWidth),
                window.rawImage = new RawImage { CornerRadius = Theme.CardRadius / 2, TakesHits = false }.On("Image", Place.Fill))),
    ]);
}
