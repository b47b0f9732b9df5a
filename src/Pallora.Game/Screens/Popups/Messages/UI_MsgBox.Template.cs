/*
 * Registers the message box's tree, where the title and body share one column so that OnBeforeShow
 * can pad them together when either is missing.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Popups.Messages;

public sealed partial class UI_MsgBox
{
    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_MsgBox>(Build);

    static SceneObject Build() => Dialog.For<UI_MsgBox>(box =>
    [
        box.texts = Ui.Column(box.lb_title = Ui.Title(), box.lb_content = Ui.Body()),
        Dialog.Buttons(box.btn_no = Ui.QuietButton("No"), box.btn_ok = Ui.PrimaryButton("OK")),
        box.btn_close = Dialog.CloseButton(),
    ]);
}
