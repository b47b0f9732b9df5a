/*
 * Registers the window's builder as the module loads, before other code in it runs. Build fills
 * panel, picRoot and rawImage, which loading and flight use without null checks.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Painting.Transitions;

public sealed partial class UI_PaintFinishTransition
{
    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_PaintFinishTransition>(Build);

    static SceneObject Build() => Ui.Window<UI_PaintFinishTransition>(window =>
    [
        window.panel = Ui.Group("Panel", Place.Fill,
            window.picRoot = Ui.Group("Picture", Place.Center(Theme.ContentWidth, Theme.ContentWidth),
                window.rawImage = new RawImage { CornerRadius = Theme.CardRadius / 2, TakesHits = false }.On("Image", Place.Fill))),
    ]);
}
