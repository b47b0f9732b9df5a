/*
 * Registers the builder of the start-up window when the module loads; its only control is a
 * progress bar near the bottom.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Flow.Startup;

public sealed partial class UI_PreLoading
{
    const float BarWidth = 420, BarHeight = 12, BarLift = 260;

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_PreLoading>(Build);

    static SceneObject Build() => Ui.Window<UI_PreLoading>(window =>
        [(window.progress = Ui.Progress(BarWidth, BarHeight)).At(Place.Bottom(BarWidth, BarHeight, BarLift)).Owner]);
}
