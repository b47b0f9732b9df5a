namespace Pallora.Game.Screens.Popups.Survey;

/// <summary>Glad you like it: an invitation to rate the game, where there is a page for it.</summary>
public sealed class SamplingSurveyPart3Comp : SamplingSurveyPart
{
    public const string AskKey = "Would you rate us? It helps other players find the game.";
    public const string LaterKey = "Not now";
    public const string ThanksKey = "Thank you! It is good to hear.";
    public const string CloseKey = "Close";

    public ThemedButton CancelBtn = null!, OkBtn = null!;
    public Label lb_ask = null!;
    public Action? cancelBtnHandler, okBtnHandler;

    /// <summary>Asks for a rating only where there is a page to give it on; otherwise it thanks the player, who closes it.</summary>
    public void OfferRating(bool canRate)
    {
        OkBtn.SetActive(canRate);
        lb_ask.SetLocalizationText(canRate ? AskKey : ThanksKey);
        CancelBtn.Label!.SetLocalizationText(canRate ? LaterKey : CloseKey);
    }

    protected override void OnInit()
    {
        CancelBtn.Clicked += () => cancelBtnHandler?.Invoke();
        OkBtn.Clicked += () => okBtnHandler?.Invoke();
    }
}
