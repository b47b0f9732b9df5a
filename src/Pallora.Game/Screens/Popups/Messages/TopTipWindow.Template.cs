using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Popups.Messages;

public sealed partial class TopTipWindow
{
    [ModuleInitializer]
    internal static void Register() => Ui.Register<TopTipWindow>(Build);

    const float SpinnerSize = 48;

    // A spinner turns about its pivot, so it keeps its centre there and sits a margin in from the left.
    static SceneObject Build() => Ui.Window<TopTipWindow>(tip =>
    [
        tip.bar = TopTipsCtrl.Create(tip.m_loadingObj = Ui.Spinner(SpinnerSize, Theme.Surface)
            .At(new Place(Align.Left, Align.Left, Align.Center, new Vector2(Theme.Margin + SpinnerSize / 2, 0), new Vector2(SpinnerSize)))),
    ]);
}
