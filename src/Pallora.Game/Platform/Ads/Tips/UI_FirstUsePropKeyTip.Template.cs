/*
 * Registers the key tip's builder when the module loads; Build fills the two button fields, and
 * OnClickButton tells the use button by comparing with btn_use.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Platform.Ads.Tips;

public sealed partial class UI_FirstUsePropKeyTip
{
    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_FirstUsePropKeyTip>(Build);

    static SceneObject Build() => Dialog.For<UI_FirstUsePropKeyTip>(tip =>
    [
        Ui.Emblem("key"),
        Ui.Title("Use a key for this picture?"),
        Dialog.Buttons(tip.btn_use = Ui.PrimaryButton("Use a key", "unlock")),
        tip.btn_close = Dialog.CloseButton(),
    ]);
}
