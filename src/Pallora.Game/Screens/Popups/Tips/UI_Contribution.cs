using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Popups.Tips;

/// <summary>Tells the player how to offer pictures of their own. The panel grows with its text, which the dialog's column does.</summary>
[UIResPath("UI/Prefabs/Panel_Contribution/Panel_Contribution")]
public sealed class UI_Contribution : DialogWindow
{
    ThemedButton btn_close = null!, btn_ok = null!;
    Label lb_des = null!;

    const string NoticeKey = "Do you draw line art? We would love to show it to other players. Write to us with a sample of your work, and tell us how you would like to be named.";
    const string NoticeWithAddressKey = "Do you draw line art? We would love to show it to other players. Write to us at {0} with a sample of your work, and tell us how you would like to be named.";

    public static void ShowView() => UIMgr.Instance.ShowWindow<UI_Contribution>();

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_Contribution>(() => Dialog.For<UI_Contribution>(tip =>
    [
        Ui.Emblem("palette"),
        Ui.Title("Share your art"),
        tip.lb_des = Ui.Body(NoticeKey),
        Dialog.Buttons(tip.btn_ok = Ui.PrimaryButton("OK")),
        tip.btn_close = Dialog.CloseButton(),
    ]));

    // The notice says where to write, whenever the game has an address to write to.
    protected override void OnBeforeShow(UIContextData? showData)
    {
        base.OnBeforeShow(showData);
        if (GameSettings.Current.ContactMail is { Length: > 0 } address)
            lb_des.SetLocalizationText(NoticeWithAddressKey, address);
        else
            lb_des.SetLocalizationText(NoticeKey);
    }

    protected override void OnClickButton(SceneObject button) => Hide();

    protected override void OnClickBgMask() => Hide();

    protected override void OnAndroidBackDown() => Hide();
}
