/*
 * Registers the window's builder when the module is initialised; the window is a single page
 * holding a spinner.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Flow.Startup;

public sealed partial class UI_BackToGameLoading
{
    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_BackToGameLoading>(Build);

    static SceneObject Build() => Ui.Window<UI_BackToGameLoading>(_ => [Ui.Page(Ui.Spinner().Owner).Owner]);
}
