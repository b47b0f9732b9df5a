using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Popups.Messages;

public sealed partial class TopTipWindow
{
    [ModuleInitializer]
    internal static void Register() => Ui.Register<TopTipWindow>(Build);

    static SceneObject Build() => Ui.Window<TopTipWindow>(tip =>
        [tip.bar = TopTipsCtrl.Create(tip.m_loadingObj = Ui.Spinner(colour: Theme.Surface).At(Place.Left(48, 48, Theme.Margin)))]);
}
