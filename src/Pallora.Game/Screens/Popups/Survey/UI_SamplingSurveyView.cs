/*
 * Runs a survey dialog of three steps on one sheet, with one step visible at a time. A face click
 * reaches OnAnswer, which records the answer and lets ShowPhase move to the feedback step or the
 * rating step. Submit and Rate report to statistics and then close through HideWindow, as do the
 * cancel buttons, the close button and the back key. m_expType and viewPhase hold the state, and
 * OnBeforeShow resets both.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Popups.Survey;

/// <summary>Asks once, early on, how the player likes the game: a face, then feedback or an invitation to rate it.</summary>
[UIResPath("UI/Prefabs/Panel_SamplingSurveyView/Panel_SamplingSurveyView")]
public sealed class UI_SamplingSurveyView : DialogWindow
{
    const float SlideSeconds = 0.2f;

    ThemedButton closeBtn = null!;
    SamplingSurveyPart1Comp part1Comp = null!;
    SamplingSurveyPart2Comp part2Comp = null!;
    SamplingSurveyPart3Comp part3Comp = null!;
    /// <summary>
    /// Stays none until a face is clicked, and is sent with every statistics event as its number.
    /// </summary>
    SampleSurveyExpType m_expType;
    ViewPhaseType viewPhase;
    Tween? phaseTween;

    public SampleSurveyExpType Answer => m_expType;

    public ViewPhaseType Phase => viewPhase;

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_SamplingSurveyView>(() => Ui.Window<UI_SamplingSurveyView>(view =>
    {
        // The steps are created before the layout because their buttons and fields are assigned
        // while the children of the sheet are being built.
        var part1 = new SamplingSurveyPart1Comp
        {
            badBtnComp = Part1ExpBtnComp.Create(SampleSurveyExpType.bad, "face-sad", "Not great"),
            neutralBtnComp = Part1ExpBtnComp.Create(SampleSurveyExpType.neutral, "face-neutral", "It's OK"),
            goodBtnComp = Part1ExpBtnComp.Create(SampleSurveyExpType.good, "heart", "I love it"),
        };
        var faces = Ui.Centered(part1.badBtnComp.Owner, Ui.Space(60), part1.neutralBtnComp.Owner, Ui.Space(60), part1.goodBtnComp.Owner);
        faces.Padding = new Edges(Bottom: 80);
        var part2 = new SamplingSurveyPart2Comp { inputField = SurveyTextField.Create("Tell us what we could do better") };
        var part3 = new SamplingSurveyPart3Comp();
        view.part1Comp = Part(part1, Ui.Title("How do you like Pallora?"), faces.Owner);
        view.part2Comp = Part(part2, Ui.Title("What could be better?"), part2.inputField.Owner,
            Dialog.Buttons(part2.CancelBtn = Ui.QuietButton("Cancel"), part2.OkBtn = Ui.PrimaryButton("Send")).Owner);
        view.part3Comp = Part(part3, Ui.Title("Glad you like it!"), (part3.lb_ask = Ui.Body(SamplingSurveyPart3Comp.AskKey)).Owner,
            Dialog.Buttons(part3.CancelBtn = Ui.QuietButton(SamplingSurveyPart3Comp.LaterKey), part3.OkBtn = Ui.PrimaryButton("Rate")).Owner);
        view.Panel = Dialog.Sheet(view.part1Comp.Owner, view.part2Comp.Owner, view.part3Comp.Owner, (view.closeBtn = Dialog.CloseButton()).Owner);
        return [view.Panel];
    }));

    public override void EnterAnimation(UIContextData? showData, Action onComplete) =>
        UITweenHelper.ScreenBottomToCenter(Panel, m_BgMaskObj, SlideSeconds, onComplete);

    public override void ExitAnimation(UIContextData? hideData, Action onComplete) =>
        UITweenHelper.ScreenCenterToBottom(Panel, m_BgMaskObj, SlideSeconds, onComplete);

    protected override void OnInit()
    {
        part1Comp.Init();
        // Init connects the buttons of each step, and the handlers set here decide what a click
        // does.
        part1Comp.SetClickHandle(OnAnswer);
        part2Comp.Init();
        part2Comp.cancelBtnHandler = HideWindow;
        part2Comp.okBtnHandler = Submit;
        part3Comp.Init();
        part3Comp.cancelBtnHandler = HideWindow;
        part3Comp.okBtnHandler = Rate;
    }

    protected override void OnBeforeShow(UIContextData? showData)
    {
        m_expType = SampleSurveyExpType.none;
        part1Comp.SetCurType(m_expType);
        // Forced because viewPhase may already be part1, as on the first showing, and ShowPhase
        // would then return without hiding the other steps.
        ShowPhase(ViewPhaseType.part1, force: true);
        // Set as soon as the survey is about to show, so closing it without an answer also counts
        // as having been asked.
        GamePrefs.SetBool(GamePrefsKey.HasShownSamplingSurveyView, true);
    }

    protected override void OnAfterShow(UIContextData? showData) =>
        StatisticsHelper.Send_Sampling_Survey(Action_Sampling_Survey.show, (int)m_expType, null);

    /// <summary>
    /// Also sent after a submit or a rating, so those showings report both the click and the close.
    /// </summary>
    protected override void OnAfterHide(UIContextData? hideData) =>
        StatisticsHelper.Send_Sampling_Survey(Action_Sampling_Survey.close, (int)m_expType, null);

    protected override void OnClickButton(SceneObject button)
    {
        if (button == closeBtn.Owner)
            HideWindow();
    }

    protected override void OnAndroidBackDown() => HideWindow();

    void OnAnswer(SampleSurveyExpType answer)
    {
        // A second click on a face after the step has changed must not alter the recorded answer.
        if (viewPhase != ViewPhaseType.part1)
            return;
        m_expType = answer;
        part1Comp.SetCurType(answer);
        // Only good leads to the rating step. Both bad and neutral lead to the feedback step.
        ShowPhase(answer == SampleSurveyExpType.good ? ViewPhaseType.part3 : ViewPhaseType.part2);
    }

    void ShowPhase(ViewPhaseType phase, bool force = false)
    {
        if (phase == viewPhase && !force)
            return;
        viewPhase = phase;
        // A slide still running is brought to its end first. Otherwise the position read below
        // would be a point on the way, and the sheet would come to rest there.
        phaseTween?.Stop(complete: true);
        part1Comp.Hide();
        part2Comp.Hide();
        part3Comp.Hide();
        var part = phase switch { ViewPhaseType.part1 => (SamplingSurveyPart)part1Comp, ViewPhaseType.part2 => part2Comp, _ => part3Comp };
        part.Show();
        // With no rating page set, the step thanks the player instead of asking for a rating.
        if (phase == ViewPhaseType.part3)
            part3Comp.OfferRating(GameSettings.Current.RatingPage.Length > 0);
        if (phase != ViewPhaseType.part1)
        {
            var resting = Panel.AnchoredPosition;
            // The sheet starts lower by the height of the new step and slides back. With a resting
            // Y of 0 and a height of 600, it goes from -600 to 0. The height is read after Show,
            // when the step is active.
            Panel.AnchoredPosition = resting with { Y = resting.Y - part.GetHeight() };
            phaseTween = Panel.SlideToY(resting.Y, SlideSeconds).OnEnd(() => Panel.AnchoredPosition = resting).For(this);
        }
    }

    void Submit()
    {
        // The note is read and sent before the window hides. An empty note is sent as well.
        StatisticsHelper.Send_Sampling_Survey(Action_Sampling_Survey.click_submit, (int)m_expType, part2Comp.GetCustomStr());
        HideWindow();
    }

    void Rate()
    {
        StatisticsHelper.Send_Sampling_Survey(Action_Sampling_Survey.click_sure, (int)m_expType, null);
        GameHelper.GotoComment();
        HideWindow();
    }

    void HideWindow()
    {
        // A locked window ignores every way of closing that comes through here.
        if (IsLock)
            return;
        // Ends a running slide, so the sheet is not left partway when the exit animation starts.
        phaseTween?.Stop(complete: true);
        Hide();
    }

    /// <summary>
    /// Adds the step to the column that holds its children, which becomes its Owner. Showing,
    /// hiding and measuring the step therefore apply to the whole column.
    /// </summary>
    static T Part<T>(T part, params SceneObject[] children) where T : SamplingSurveyPart
    {
        Ui.Column(children).Owner.Add(part);
        return part;
    }
}
