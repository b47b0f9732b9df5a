/*
 * Shows the shared task bar in a pop-up and acts on its button. OnInit prepares the bar and its
 * handlers, and OnBeforeShow refreshes it each time the window opens. OnTask either claims the
 * reward or sends the player to the gallery, and closes the pop-up in both cases.
 */
namespace Pallora.Game.Screens.Home.Daily;

/// <summary>The small pop-up that shows today's task, which the game opens by itself.</summary>
[UIResPath("UI/Prefabs/Panel_AdVideoTip/Panel_UnlockDailyTip")]
public sealed partial class UI_UnlockDailyTip : UIBase, IUIAnimation
{
    SceneObject panel = null!;
    ScaleButton btn_close = null!;
    DailyTaskPanel dailyTaskPanel = null!;

    public DailyTaskPanel TaskPanel => dailyTaskPanel;

    public static void ShowView() => UIMgr.Instance.ShowWindow<UI_UnlockDailyTip>();

    public void EnterAnimation(UIContextData? showData, Action onComplete) => UITweenHelper.PopupOpen2(panel, m_BgMaskObj, onComplete);

    /// <summary>
    /// The combined delegate runs left to right, so the panel is active again, ready for the next
    /// opening, before onComplete is called.
    /// </summary>
    public void ExitAnimation(UIContextData? hideData, Action onComplete) =>
        UITweenHelper.PopupClose2(panel, m_BgMaskObj, (() => panel.Active = true) + onComplete);

    protected override void OnInitProperty(ref UIProperty property) =>
        (property.windowType, property.bgMaskMode, property.bgMaskAlpha) = (UIType.Popup, UIBgMaskMode.Black, Theme.DialogMaskAlpha);

    protected override void OnInit()
    {
        btn_close.Clicked += () =>
        {
            // Clicks on the close button are ignored while the window is locked.
            if (!IsLock)
                Hide();
        };
        // Must run before the first Refresh, as it sets the day the countdown runs to.
        dailyTaskPanel.Init();
        dailyTaskPanel.btnHandler = OnTask;
    }

    protected override void OnBeforeShow(UIContextData? showData)
    {
        dailyTaskPanel.Refresh();
        StatisticsHelper.Send_AdTipView(Action_AdTipView.show, Type_AdTipView.firstDaily);
    }

    protected override void OnAfterHide(UIContextData? hideData) =>
        StatisticsHelper.Send_AdTipView(Action_AdTipView.close, Type_AdTipView.firstDaily);

    protected override void OnAndroidBackDown() => Hide();

    void OnTask(DailyQuest task)
    {
        switch (task.status)
        {
            case DailyQuestStatus.Got:
                Hide();
                break;
            case DailyQuestStatus.Finish:
                // The reward is gathered in Hide's callback rather than before the pop-up starts
                // to close.
                Hide(() => DataHelper.GatherTaskReward(task.index, PropChangedReason.DailyTaskTip));
                break;
            default:
                // An unfinished task leads to the gallery, where the player can pick a picture to
                // colour.
                GameMainWindow.instance?.SwitchSelectPanel(GameMainPanelType.Gallery, null, false, true);
                Hide();
                break;
        }
    }
}
