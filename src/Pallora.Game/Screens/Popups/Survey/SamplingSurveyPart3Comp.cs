namespace Pallora.Game.Screens.Popups.Survey;

/// <summary>Glad you like it: an invitation to rate the game, where there is a page for it.</summary>
public sealed class SamplingSurveyPart3Comp : SamplingSurveyPart
{
    public ThemedButton CancelBtn = null!, OkBtn = null!;
    public Action? cancelBtnHandler, okBtnHandler;

    protected override void OnInit()
    {
        CancelBtn.Clicked += () => cancelBtnHandler?.Invoke();
        OkBtn.Clicked += () => okBtnHandler?.Invoke();
    }
}
