/*
 * Registers the first-video tip's builder when the module loads; Build leaves the title empty,
 * because OnBeforeShow picks its text by the kind of reward.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Platform.Ads.Tips;

public sealed partial class UI_FirstWatchVideoTip
{
    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_FirstWatchVideoTip>(Build);

    static SceneObject Build() => Dialog.For<UI_FirstWatchVideoTip>(tip =>
    [
        Ui.Emblem("video"),
        tip.lb_content = Ui.Title(),
        Ui.Caption("A short video, and it is yours."),
        Dialog.Buttons(tip.btn_watch = Ui.PrimaryButton("Watch Now", "play-filled")),
        tip.btn_close = Dialog.CloseButton(),
    ]);
}
