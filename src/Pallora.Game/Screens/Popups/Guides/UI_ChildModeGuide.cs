/*
 * Offers child mode in a dialog that slides in from the bottom and reports to statistics how the
 * player answers. Accepting does not switch the mode here: it hides the dialog and opens the game
 * settings with the childModeGuide view type. Every other way out goes through Close.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Popups.Guides;

/// <summary>Proposes child mode; yes opens the settings with the child-mode row blinking.</summary>
[UIResPath("UI/Prefabs/Panel_ChildModeGuide/Panel_ChildModeGuide")]
public sealed class UI_ChildModeGuide : DialogWindow
{
    const float SlideSeconds = 0.5f;

    ThemedButton btn_close = null!, btn_yes = null!, btn_no = null!;

    public static void ShowView() => UIMgr.Instance.ShowWindow<UI_ChildModeGuide>();

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_ChildModeGuide>(() => Dialog.For<UI_ChildModeGuide>(guide =>
    [
        Ui.Emblem("smile"),
        Ui.Title("Painting with a child?"),
        Ui.Body("Child mode shows only pictures that suit children. You can turn it off in the settings at any time."),
        Dialog.Buttons(guide.btn_no = Ui.QuietButton("No, thanks"), guide.btn_yes = Ui.PrimaryButton("Turn on")),
        guide.btn_close = Dialog.CloseButton(),
    ]));

    public override void EnterAnimation(UIContextData? showData, Action onComplete) =>
        UITweenHelper.ScreenBottomToCenter(Panel, m_BgMaskObj, SlideSeconds, onComplete);

    public override void ExitAnimation(UIContextData? hideData, Action onComplete) =>
        UITweenHelper.ScreenCenterToBottom(Panel, m_BgMaskObj, SlideSeconds, onComplete);

    protected override void OnAfterShow(UIContextData? showData) => StatisticsHelper.Send_ChildModeGuide(Action_ChildModeGuide.show);

    /// <summary>
    /// Accepting sends only click_turnon, not close, so the two answers stay apart in the
    /// statistics. The else branch takes both btn_no and btn_close, which count as the same
    /// refusal.
    /// </summary>
    protected override void OnClickButton(SceneObject button)
    {
        if (button == btn_yes.Owner)
        {
            StatisticsHelper.Send_ChildModeGuide(Action_ChildModeGuide.click_turnon);
            Hide();
            UI_GameSetting.ShowView(GameSettingViewType.childModeGuide);
        }
        else
        {
            Close();
        }
    }

    protected override void OnClickBgMask() => Close();

    /// <summary>
    /// Back counts as a refusal too, but does nothing while the window is locked.
    /// </summary>
    protected override void OnAndroidBackDown()
    {
        if (!IsLock)
            Close();
    }

    /// <summary>
    /// Sends the close event before hiding, so a new way of refusing should call this rather than
    /// Hide, or it would go uncounted.
    /// </summary>
    void Close()
    {
        StatisticsHelper.Send_ChildModeGuide(Action_ChildModeGuide.close);
        Hide();
    }
}
