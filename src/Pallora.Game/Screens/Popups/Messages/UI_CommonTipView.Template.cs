/*
 * Builds the toast's tree and registers it at module load; the group and label it stores in the
 * window are what UI_CommonTipView later fades, fills and resizes.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Popups.Messages;

public sealed partial class UI_CommonTipView
{
    const float Radius = 54;

    /// <summary>Clear of the palette and the tabs.</summary>
    const float HeightAboveBottom = 340;

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_CommonTipView>(Build);

    /// <summary>
    /// Width and height are only starting values, as FitToText sets both for each text.
    /// </summary>
    static SceneObject Build() => Ui.Window<UI_CommonTipView>(toast =>
    [
        toast.group = new GraphicGroup { TakesHits = false }.On("Toast", Place.Bottom(NarrowestWidth, 2 * Radius, HeightAboveBottom),
            Ui.Shadow(Radius),
            Ui.Shape("Background", Theme.Ink, Radius, Place.Fill),
            toast.lb_tip = Ui.Body().Tinted(Theme.Surface).At(Place.Inset(Edges.Symmetric(SidePadding, 0)))),
    ]);
}
