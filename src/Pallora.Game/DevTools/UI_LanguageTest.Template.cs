/*
 * Registers the window's builder when the assembly's module initialises; Build lays out a
 * scrolling column and hands it to itemHolder, which OnInit fills.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.DevTools;

public sealed partial class UI_LanguageTest
{
    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_LanguageTest>(Build);

    static SceneObject Build() => Ui.Window<UI_LanguageTest>(test =>
    [
        Ui.Shape("Panel", Theme.Surface, Theme.DialogRadius, Place.Inset(new Edges(60, 60, 200, 200)),
            Ui.Scroll(test.itemHolder = Ui.Column()).At(Place.Inset(Theme.Margin))),
    ]);
}
