/*
 * Defines the survey's answers, its phases and the components for its three steps. The first step
 * passes a click on a face to a shared handler and recolours the faces when it is given the
 * selected answer. The other two forward their button clicks to handlers that their owner sets.
 * None of them moves to another step itself, so that is left to the owner.
 */
namespace Pallora.Game.Screens.Popups.Survey;

/// <summary>
/// The default value none means that no answer has been given.
/// </summary>
public enum SampleSurveyExpType { none, bad, neutral, good }

public enum ViewPhaseType { part1, part2, part3 }

/// <summary>A face of the first step: bright when it is the answer, grey otherwise.</summary>
public sealed class Part1ExpBtnComp : BaseUIComponent
{
    public ThemedButton totalBtn = null!;
    public Image normal = null!, gray = null!;
    public SampleSurveyExpType curType;
    public Action<SampleSurveyExpType>? handle;

    /// <summary>
    /// The face is the button's background and the gray image is its icon, so the button must have
    /// been made with an icon.
    /// </summary>
    public static Part1ExpBtnComp Create(SampleSurveyExpType type, string icon, string key)
    {
        var face = Ui.RoundButton(icon, key);
        face.Owner.Name = key;
        var comp = face.Owner.Add(new Part1ExpBtnComp { totalBtn = face, curType = type, normal = face.Face, gray = face.Icon! });
        return comp;
    }

    /// <summary>
    /// Only the face whose own type equals the selected one is bright. With none selected, all
    /// three are grey.
    /// </summary>
    public void SetStatus(SampleSurveyExpType selected)
    {
        var chosen = selected == curType;
        normal.Color = chosen ? Theme.SoftAccent : Theme.Surface;
        gray.Color = chosen ? Theme.Accent : Theme.Muted;
    }

    /// <summary>
    /// Reads handle at click time, so SetClickHandle may be called after Init.
    /// </summary>
    protected override void OnInit() => totalBtn.Clicked += () => handle?.Invoke(curType);

    protected override void OnRelease() { }
}

/// <summary>A step of the survey, whose panel is as high as its content.</summary>
public abstract class SamplingSurveyPart : BaseUIComponent
{
    public float GetHeight() => Owner.Height;

    protected override void OnRelease() { }
}

/// <summary>How do you like it: three faces.</summary>
public sealed class SamplingSurveyPart1Comp : SamplingSurveyPart
{
    public Part1ExpBtnComp badBtnComp = null!, neutralBtnComp = null!, goodBtnComp = null!;

    SampleSurveyExpType m_curType;

    public SampleSurveyExpType CurType => m_curType;

    /// <summary>
    /// Built from the fields at each use, so all three must be assigned before anything loops over
    /// it.
    /// </summary>
    IEnumerable<Part1ExpBtnComp> Faces => [badBtnComp, neutralBtnComp, goodBtnComp];

    /// <summary>
    /// Changes the look only. It does not call the click handler, so a handler may call it without
    /// looping.
    /// </summary>
    public void SetCurType(SampleSurveyExpType type)
    {
        m_curType = type;
        RefreshUI();
    }

    public void RefreshUI()
    {
        foreach (var face in Faces)
            face.SetStatus(m_curType);
    }

    public void SetClickHandle(Action<SampleSurveyExpType> handle)
    {
        foreach (var face in Faces)
            face.handle = handle;
    }

    /// <summary>
    /// Init is passed on to the faces here, which is what connects their clicks.
    /// </summary>
    protected override void OnInit()
    {
        foreach (var face in Faces)
            face.Init();
    }
}

/// <summary>What could be better: free text.</summary>
public sealed class SamplingSurveyPart2Comp : SamplingSurveyPart
{
    public SurveyTextField inputField = null!;
    public ThemedButton CancelBtn = null!, OkBtn = null!;
    public Action? cancelBtnHandler, okBtnHandler;

    public string GetCustomStr() => inputField.Text;

    /// <summary>
    /// The buttons must be assigned before Init. The handlers may be set later, and a null one
    /// makes its click do nothing.
    /// </summary>
    protected override void OnInit()
    {
        CancelBtn.Clicked += () => cancelBtnHandler?.Invoke();
        OkBtn.Clicked += () => okBtnHandler?.Invoke();
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        // Clears the note from an earlier showing.
        inputField.Text = "";
    }
}

/// <summary>Glad you like it: an invitation to rate the game, where there is a page for it.</summary>
public sealed class SamplingSurveyPart3Comp : SamplingSurveyPart
{
    public ThemedButton CancelBtn = null!, OkBtn = null!;
    public Action? cancelBtnHandler, okBtnHandler;

    /// <summary>
    /// Subscribes once per Init and looks up the handlers at each click, so replacing a handler
    /// needs no new subscription.
    /// </summary>
    protected override void OnInit()
    {
        CancelBtn.Clicked += () => cancelBtnHandler?.Invoke();
        OkBtn.Clicked += () => okBtnHandler?.Invoke();
    }
}
