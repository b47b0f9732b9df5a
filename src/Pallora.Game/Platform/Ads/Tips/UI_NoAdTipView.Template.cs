/*
 * Registers the no-ad tip's builder when the module loads, using the shared Layout of
 * AdWaitTipView.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Platform.Ads.Tips;

public sealed partial class UI_NoAdTipView
{
    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_NoAdTipView>(Build);

    static SceneObject Build() => Dialog.For<UI_NoAdTipView>(Layout);
}
