/*
 * Registers the skip window's builder when the module loads, using the same Layout as the no-ad
 * tip.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Platform.Ads.Tips;

public sealed partial class UI_SkipAdView
{
    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_SkipAdView>(Build);

    static SceneObject Build() => Dialog.For<UI_SkipAdView>(Layout);
}
