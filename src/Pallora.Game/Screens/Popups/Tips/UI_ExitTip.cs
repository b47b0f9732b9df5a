using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Popups.Tips;

/// <summary>Asks whether to quit. The back key on the home window opens it, and a second one quits.</summary>
[UIResPath("UI/Prefabs/Panel_ExitTip/Panel_ExitTip")]
public sealed class UI_ExitTip : DialogWindow
{
    ThemedButton btn_close = null!, btn_yes = null!, btn_no = null!;

    public static void ShowView() => UIMgr.Instance.ShowWindow<UI_ExitTip>();

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_ExitTip>(() => Dialog.For<UI_ExitTip>(tip =>
    [
        Ui.Title("Leave the game?"),
        Ui.Body("Your pictures are saved."),
        Dialog.Buttons(tip.btn_no = Ui.QuietButton("Stay"), tip.btn_yes = Ui.PrimaryButton("Quit")),
        tip.btn_close = Dialog.CloseButton(),
    ]));

    protected override void OnClickButton(SceneObject button)
    {
        if (button == btn_yes.Owner)
            Quit();
        else if (button == btn_no.Owner)
            Leave(Action_QuitTip.click_no);
        else if (button == btn_close.Owner)
            Leave(Action_QuitTip.close);
    }

    protected override void OnAndroidBackDown() => Quit();

    void Leave(Action_QuitTip action)
    {
        StatisticsHelper.Send_QuitTip(action);
        Hide(false);
    }

    void Quit()
    {
        Leave(Action_QuitTip.click_yes);
        UIBridge.onApplicationQuitBtnClick?.Invoke(new ApplicationQuiteBtnClickArgs());
    }
}
