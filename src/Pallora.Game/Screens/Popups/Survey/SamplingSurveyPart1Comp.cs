/*
 * Holds the three answer faces of the survey's first step and keeps their colours in line with the
 * selected answer. The faces must be assigned before Init or any other call, since each one goes
 * through all three.
 */
namespace Pallora.Game.Screens.Popups.Survey;

/// <summary>How do you like it: three faces.</summary>
public sealed class SamplingSurveyPart1Comp : SamplingSurveyPart
{
    public Part1ExpBtnComp badBtnComp = null!, neutralBtnComp = null!, goodBtnComp = null!;

    SampleSurveyExpType m_curType;

    public SampleSurveyExpType CurType => m_curType;

    IEnumerable<Part1ExpBtnComp> Faces => [badBtnComp, neutralBtnComp, goodBtnComp];

    /// <summary>
    /// Passing none matches no face, so all three turn grey.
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

    protected override void OnInit()
    {
        foreach (var face in Faces)
            face.Init();
    }
}
