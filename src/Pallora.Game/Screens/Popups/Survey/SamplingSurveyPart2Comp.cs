/*
 * Takes the player's written feedback and passes the two button clicks to handlers set by the
 * owner of the step.
 */
namespace Pallora.Game.Screens.Popups.Survey;

/// <summary>What could be better: free text.</summary>
public sealed class SamplingSurveyPart2Comp : SamplingSurveyPart
{
    public SurveyTextField inputField = null!;
    public ThemedButton CancelBtn = null!, OkBtn = null!;
    public Action? cancelBtnHandler, okBtnHandler;

    public string GetCustomStr() => inputField.Text;

    protected override void OnInit()
    {
        CancelBtn.Clicked += () => cancelBtnHandler?.Invoke();
        OkBtn.Clicked += () => okBtnHandler?.Invoke();
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        // Emptied at each showing, so a note from an earlier one does not come back.
        inputField.Text = "";
    }
}
