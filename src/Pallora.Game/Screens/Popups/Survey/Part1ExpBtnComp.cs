/*
 * Wraps a round button as one selectable survey answer. Create ties the button to its answer, a
 * click passes that answer to handle, and SetStatus recolours the face by comparing it with the
 * selected answer.
 */
namespace Pallora.Game.Screens.Popups.Survey;

/// <summary>A face of the first step: bright when it is the answer, grey otherwise.</summary>
public sealed class Part1ExpBtnComp : BaseUIComponent
{
    public ThemedButton totalBtn = null!;
    public Image normal = null!, gray = null!;
    public SampleSurveyExpType curType;
    public Action<SampleSurveyExpType>? handle;

    public static Part1ExpBtnComp Create(SampleSurveyExpType type, string icon, string key)
    {
        var face = Ui.RoundButton(icon, key);
        face.Owner.Name = key;
        var comp = face.Owner.Add(new Part1ExpBtnComp { totalBtn = face, curType = type, normal = face.Face, gray = face.Icon! });
        return comp;
    }

    public void SetStatus(SampleSurveyExpType selected)
    {
        var chosen = selected == curType;
        normal.Color = chosen ? Theme.SoftAccent : Theme.Surface;
        gray.Color = chosen ? Theme.Accent : Theme.Muted;
    }

    /// <summary>
    /// The handler is looked up at each click, so it may be set after Init. While it is null,
    /// clicks do nothing.
    /// </summary>
    protected override void OnInit() => totalBtn.Clicked += () => handle?.Invoke(curType);

    protected override void OnRelease() { }
}
