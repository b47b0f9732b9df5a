/*
 * Runs the guide's steps one after another, from the first colour pick to the first paint.
 * Register creates the steps in playing order, OnInit numbers and hides them, and OnAfterShow
 * enters the first. Each step reports its end through onGuideFinish, and OnStepFinish then enters
 * the next or hides the window. Finishing all the paint hides it early, and OnAfterHide cleans up
 * whichever way it ended.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Popups.Guides;

/// <summary>
/// Takes a new player through the first colour of the first picture: pick a colour, then paint it. It lets every tap through
/// and never takes the back key, so the player can always leave.
/// </summary>
[UIResPath("UI/Prefabs/Panel_NewUserGuide/Panel_NewUserGuide")]
public sealed class UI_NewUserGuide : UIBase
{
    SceneObject panel = null!;
    readonly List<NewUserBaseGuide> m_guideList = [];

    public IReadOnlyList<NewUserBaseGuide> Steps => m_guideList;

    public static void ShowView() => UIMgr.Instance.ShowWindow<UI_NewUserGuide>();

    public static void HideView() => UIMgr.InstanceNotAutoCreate?.HideWindow<UI_NewUserGuide>();

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_NewUserGuide>(() => Ui.Window<UI_NewUserGuide>(guide =>
    {
        // The order of adding is the order of playing, since OnInit takes each step's index from
        // its place in the list.
        guide.m_guideList.Add(NewUserBaseGuide.Create<NewUserGuide1>("Pick a colour"));
        guide.m_guideList.Add(NewUserBaseGuide.Create<NewUserGuide2>("Tap here to paint"));
        guide.panel = Ui.Group("Panel", Place.Fill, [.. guide.m_guideList.Select(step => step.Owner)]);
        return [guide.panel];
    }));

    /// <summary>Ends every step at once.</summary>
    public void StopAllGuide() => m_guideList.ForEach(step => step.OnExit());

    protected override void OnInitProperty(ref UIProperty property) =>
        (property.windowType, property.bgMaskMode, property.allowBecomeTopWindow) = (UIType.Popup2, UIBgMaskMode.None, false);

    protected override void OnInit()
    {
        for (var index = 0; index < m_guideList.Count; index++)
        {
            var step = m_guideList[index];
            step.index = index;
            step.Init();
            step.onGuideFinish = OnStepFinish;
            // Steps start hidden, and each one waits for its OnEnter.
            step.Hide(false);
        }
    }

    protected override void OnAfterShow(UIContextData? showData)
    {
        if (m_guideList.Count > 0)
            m_guideList[0].OnEnter();
        // Paired with the removal in OnAfterHide; without that, a finished picture would still
        // call this window after it had gone.
        GameResponse.Paint.onFinishAllPaint += OnFinishAllPaint;
        StatisticsHelper.Send_NewUserGuide("show");
    }

    /// <summary>
    /// This calls OnExit on steps that were never entered or have already left, so OnExit has to
    /// bear both.
    /// </summary>
    protected override void OnBeforeHide(UIContextData? hideData) => StopAllGuide();

    protected override void OnAfterHide(UIContextData? hideData)
    {
        GameResponse.Paint.onFinishAllPaint -= OnFinishAllPaint;
        // However the guide ended, the picture moves again.
        NewUserGuide1.SetPictureStill(false);
        UIBridge.onFinishNewUserGuide?.Invoke(new FinishNewUserGuideArgs());
    }

    /// <summary>
    /// With two steps, index 0 enters step 1, leaves step 0 and reports finish_1; index 1 has no
    /// successor, so it leaves, reports finish_2 and hides the window.
    /// </summary>
    void OnStepFinish(int index)
    {
        if (index + 1 < m_guideList.Count)
            m_guideList[index + 1].OnEnter();
        m_guideList[index].OnExit();
        StatisticsHelper.Send_NewUserGuide($"finish_{index + 1}");
        if (index + 1 >= m_guideList.Count)
            Hide();
    }

    void OnFinishAllPaint(FinishAllPaintArgs args) => Hide();
}
