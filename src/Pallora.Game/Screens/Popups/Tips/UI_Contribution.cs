using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Popups.Tips;

/// <summary>Tells the player how to offer pictures of their own. The panel grows with its text, which the dialog's column does.</summary>
[UIResPath("UI/Prefabs/Panel_Contribution/Panel_Contribution")]
public sealed class UI_Contribution : DialogWindow
{
    ThemedButton btn_close = null!, btn_ok = null!;
    Label lb_des = null!;

    public static void ShowView() => UIMgr.Instance.ShowWindow<UI_Contribution>();

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_Contribution>(() => Dialog.For<UI_Contribution>(tip =>
    [
        Ui.Emblem("palette"),
        Ui.Title("Share your art"),
        tip.lb_des = Ui.Body("Do you draw line art? We would love to show it to other players. Write to us with a sample of your work, and tell us how you would like to be named."),
        Dialog.Buttons(tip.btn_ok = Ui.PrimaryButton("OK")),
        tip.btn_close = Dialog.CloseButton(),
    ]));

    protected override void OnClickButton(SceneObject button) => Hide();

    protected override void OnClickBgMask() => Hide();

    protected override void OnAndroidBackDown() => Hide();
}
