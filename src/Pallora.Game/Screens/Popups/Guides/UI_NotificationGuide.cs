/*
 * Asks for notifications and opens the system's settings when the player agrees. Register supplies
 * the dialog's builder at module load, and OnClickButton separates the yes button from the others.
 * Every refusal handled here, whether by button, background or back key, goes through Close, so it
 * is reported once and then hides the window.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Popups.Guides;

/// <summary>Asks the player to let the game send notifications, and opens the system's settings for them.</summary>
[UIResPath("UI/Prefabs/Panel_NotificationGuide/Panel_NotificationGuide")]
public sealed class UI_NotificationGuide : DialogWindow
{
    ThemedButton btn_close = null!, btn_yes = null!, btn_no = null!;

    public static void ShowView() => UIMgr.Instance.ShowWindow<UI_NotificationGuide>();

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_NotificationGuide>(() => Dialog.For<UI_NotificationGuide>(guide =>
    [
        Ui.Emblem("bell"),
        Ui.Title("Never miss a new picture"),
        Ui.Body("Turn on notifications and we will tell you when new pictures arrive."),
        Dialog.Buttons(guide.btn_no = Ui.QuietButton("Not now"), guide.btn_yes = Ui.PrimaryButton("Turn on")),
        guide.btn_close = Dialog.CloseButton(),
    ]));

    protected override void OnAfterShow(UIContextData? showData) => StatisticsHelper.Send_NotificationGuide(Action_NotificationGuide.show);

    protected override void OnClickButton(SceneObject button)
    {
        if (button == btn_yes.Owner)
        {
            StatisticsHelper.Send_NotificationGuide(Action_NotificationGuide.turn_on);
            SDKMgr.Instance.OpenNotificationSettings();
            // Hides directly, because Close would add a refusal to the turn_on just reported.
            Hide();
        }
        else
        {
            Close();
        }
    }

    /// <summary>
    /// Unlike the back key below, a tap on the background does not look at IsLock.
    /// </summary>
    protected override void OnClickBgMask() => Close();

    protected override void OnAndroidBackDown()
    {
        if (!IsLock)
            Close();
    }

    void Close()
    {
        StatisticsHelper.Send_NotificationGuide(Action_NotificationGuide.close);
        Hide();
    }
}
