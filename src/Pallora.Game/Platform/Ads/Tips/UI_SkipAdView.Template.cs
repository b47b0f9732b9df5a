using System.Runtime.CompilerServices;

namespace Pallora.Game.Platform.Ads.Tips;

public sealed partial class UI_SkipAdView
{
    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_SkipAdView>(Build);

    static SceneObject Build() => Dialog.For<UI_SkipAdView>(tip =>
    [
        tip.panel_hasAd = Ui.Emblem("video").Named("HasAd").Owner,
        tip.panel_noAd = Ui.Emblem("clock").Named("NoAd").Owner,
        tip.lb_state = Ui.Body(),
        Dialog.Buttons(tip.btn_watch = Ui.PrimaryButton("Watch Now", "play-filled")),
        tip.btn_close = Dialog.CloseButton(),
    ]);
}
