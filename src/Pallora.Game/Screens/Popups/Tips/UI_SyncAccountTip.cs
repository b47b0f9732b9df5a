/*
 * Shows a fixed notice with nothing to load or decide: Register builds the widgets, and a button
 * or the back key hides the window.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Popups.Tips;

/// <summary>Tells a player whose pictures were moved to this profile that they are now kept with it.</summary>
[UIResPath("UI/Prefabs/Panel_SyncAccountTip/Panel_SyncAccountTip")]
public sealed class UI_SyncAccountTip : DialogWindow
{
    ThemedButton btn_close = null!, btn_cancel = null!, btn_ok = null!;

    public static void ShowView() => UIMgr.Instance.ShowWindow<UI_SyncAccountTip>();

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_SyncAccountTip>(() => Dialog.For<UI_SyncAccountTip>(tip =>
    [
        Ui.Emblem("cloud"),
        Ui.Title("Your pictures are synced"),
        Ui.Body("The pictures of your profile on this computer are kept together, so you can pick up where you left off."),
        Dialog.Buttons(tip.btn_cancel = Ui.QuietButton("Later"), tip.btn_ok = Ui.PrimaryButton("OK")),
        tip.btn_close = Dialog.CloseButton(),
    ]));

    /// <summary>
    /// Does not look at which button was clicked, so "Later", "OK" and the close button do the same
    /// and nothing is stored. A button that should do more needs a comparison with its Owner here.
    /// </summary>
    protected override void OnClickButton(SceneObject button) => Hide();

    protected override void OnAndroidBackDown() => Hide();
}
