using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Popups.Tips;

/// <summary>Asks whether to quit. The back key on the home window opens it, and a second one quits.</summary>
[UIResPath("UI/Prefabs/Panel_ExitTip/Panel_ExitTip")]
public sealed class UI_ExitTip : DialogWindow
{
    const string SavedText = "Your pictures are saved.";
    const string NotSavedText = "Some of your painting is not saved yet: the disk refused it. If you quit now, it is lost.";

    ThemedButton btn_close = null!, btn_yes = null!, btn_no = null!;
    Label lb_text = null!;

    public static void ShowView() => UIMgr.Instance.ShowWindow<UI_ExitTip>();

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_ExitTip>(() => Dialog.For<UI_ExitTip>(tip =>
    [
        Ui.Title("Leave the game?"),
        tip.lb_text = Ui.Body(SavedText),
        Dialog.Buttons(tip.btn_no = Ui.QuietButton("Stay"), tip.btn_yes = Ui.PrimaryButton("Quit")),
        tip.btn_close = Dialog.CloseButton(),
    ]));

    /// <summary>
    /// Makes every write that quitting would make, and says whether all of them reached the disk: the quit then only repeats
    /// them, so what the question says is what the quit does.
    /// </summary>
    protected override void OnBeforeShow(UIContextData? showData)
    {
        if (DataSaver.Instance.CanSaveData())
            DataSaver.Instance.SaveData();
        else
            FileUtil.RetryPendingWrites();
        var text = FileUtil.HasPendingWrites ? NotSavedText : SavedText;
        Log.Info($"Asked whether to quit: \"{text}\"");
        lb_text.Owner.Get<I10NAgent>()?.SetText(text);
    }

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
